using System.Numerics;
using Engine.Animation;

namespace Game.Scenes.StuntRun;

/// <summary>The prepared motions of the track's pieces: one state each, played once when the piece's animator is enabled.</summary>
internal static class DeckMotion
{
    /// <summary>A deck that drops away about its far end into the pit.</summary>
    public static AnimatorController Fall => Turn("fall", new Vector3(0f, 0f, 80f), 0.6f);

    /// <summary>A deck hanging into the pit that swings up level.</summary>
    public static AnimatorController Rise => Turn("rise", new Vector3(0f, 0f, -80f), 0.3f);

    /// <summary>The finish barrier's arm lifting clear.</summary>
    public static AnimatorController BarrierLift => Turn("lift", new Vector3(-80f, 0f, 0f), 0.5f);

    private static AnimatorController Turn(string name, Vector3 degrees, float seconds)
    {
        var clip = new AnimationClip(name, seconds, WrapMode.ClampForever).Rotate("", BoneCurve.Keys((0f, Vector3.Zero), (1f, degrees)));
        return new AnimatorController().AddState(name, clip);
    }
}
