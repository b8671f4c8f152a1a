using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Texts;
using Kits.ThirdPerson;

namespace Game.Level;

/// <summary>Why a level is lost, and the hero's knock-out: it loses a running level, and in free roam he gets up again.</summary>
public sealed partial class MyGameManager
{
    /// <summary>Seconds a knocked-out hero lies down in free roam before he gets up.</summary>
    public const float KnockOutSeconds = 4f;

    private static readonly GameText[] FailureMessages = [GameText.FailClock, GameText.FailKnockedOut, GameText.FailGaveUp, GameText.FailCrashed];

    private Vector3 safeSpot;
    private Quaternion safeFacing = Quaternion.Identity;
    private bool crashedSinceRevive;

    /// <summary>The failure panel's line that says why the level was lost.</summary>
    public Text failReasonText = null!;

    public FailureReason failureReason { get; private set; }

    /// <summary>The panel's sentence for a reason.</summary>
    public static string FailureMessage(FailureReason reason) => GameTexts.Get(FailureMessages[(int)reason]);

    /// <summary>Loses the running level for the reason given; a level already over is left as it is.</summary>
    public void LoseLevel(FailureReason reason)
    {
        if (!isInint || lvlUp) return;
        isInint = false;
        TellFailure(reason);
        LevelFailed();
    }

    private void TellFailure(FailureReason reason)
    {
        failureReason = reason;
        if (failReasonText.IsAlive()) failReasonText.text = FailureMessage(reason);
    }

    // The hero gets up where the scene put him, by the mission giver, away from the fights of the levels.
    private void WatchHeroHealth()
    {
        var hero = PlayerId < Player.Count ? Player[PlayerId] : null;
        if (!hero.IsAlive() || hero.GetComponent<ThirdPersonController>() is not { } controller) return;
        safeSpot = hero.transform.position;
        safeFacing = hero.transform.rotation;
        controller.onDeath.AddListener(HeroKnockedOut);
    }

    private void HeroKnockedOut()
    {
        if (isInint && !lvlUp) LoseLevel(FailureReason.KnockedOut);
        else Invoke(nameof(HeroGetsUp), KnockOutSeconds);
    }

    public void HeroGetsUp() =>
        Player[PlayerId].GetComponent<ThirdPersonController>()?.GetUp(safeSpot, safeFacing);

    // Giving up after a crash that offered no way back is the crash's doing.
    private void GiveUp()
    {
        TellFailure(crashedSinceRevive ? FailureReason.Crashed : FailureReason.GaveUp);
        PanelActivation(LevelPanels.LevelFailPanel);
    }
}
