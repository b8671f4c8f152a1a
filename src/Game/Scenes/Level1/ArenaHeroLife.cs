/*
 * Reacts to the hero's status events and keeps two countdowns, one to the revival and one for the
 * notice on screen. Awake subscribes to the hit, death and level-up events; Defeat starts the
 * revival countdown, and Update runs it down and calls Revive. Saving and loading by key work only
 * while no revival is pending. Messages go through Notify, and OnGUI draws the latest one until
 * its time is up.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Texts;
using Kits.Rpg;
using Kits.ThirdPerson;

namespace Game.Scenes.Level1;

/// <summary>
/// The arena hero's life around the fight: the camera jolts when the hero is hurt, a burst marks a level-up, a
/// defeat brings the hero back at the spawn point after a few seconds with full health, and F5 saves the
/// hero's place while F9 loads it. Short notices say what happened.
/// </summary>
public sealed class ArenaHeroLife : Component, IUpdatable, IOverlayDrawer
{
    private const float NoticeTime = 2f;

    private readonly GUIStyle noticeStyle = new() { fontSize = 30, bold = true, alignment = TextAnchor.MiddleCenter, textColor = Color.FromHex(0xFFE9A8) };
    private CharacterStatus? status;
    private ThirdPersonController? walker;
    /// <summary>
    /// Above 0 only while the hero lies defeated; it doubles as the flag that holds back the save
    /// and load keys.
    /// </summary>
    private float reviveLeft;
    private GameText notice;
    private float noticeLeft;

    public string spawnPointName = "PlayerSpawn1";
    public float reviveDelay = 3f;
    public Template? levelUpBurst;
    public KeyCode saveKey = KeyCode.F5;
    public KeyCode loadKey = KeyCode.F9;

    public string currentNotice => noticeLeft > 0f ? GameTexts.Get(notice) : "";

    protected override void Awake()
    {
        status = GetComponent<CharacterStatus>();
        walker = GetComponent<ThirdPersonController>();
        // Without a status there are no events to hear, so the hero is never defeated here, though
        // the save and load keys still work.
        if (status is null) return;
        status.onHit.AddPersistentListener(Jolt);
        status.onDeath.AddPersistentListener(Defeat);
        status.onLevelUp.AddPersistentListener(Celebrate);
    }

    private void Jolt() => RpgWorld.mainCamera?.GetComponent<FollowCamera>()?.Shake(0.25f, 0.25f);

    private void Celebrate()
    {
        if (levelUpBurst is not null) Instantiate(levelUpBurst, transform.position + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        Notify(GameText.ArenaLevelUp);
    }

    /// <summary>
    /// Relies on reviveDelay being above 0, because Update revives only when a positive countdown
    /// runs out.
    /// </summary>
    private void Defeat()
    {
        reviveLeft = reviveDelay;
        if (walker is not null) walker.enabled = false;
        GetComponent<Animator>()?.Play(CharacterAnimations.Death);
        Notify(GameText.ArenaDefeated);
        // Has to follow Notify, which sets the usual 2 seconds; this stretches the defeat notice
        // over the whole wait.
        noticeLeft = reviveDelay;
    }

    public void Update()
    {
        noticeLeft -= Time.deltaTime;
        if (reviveLeft > 0f)
        {
            reviveLeft -= Time.deltaTime;
            if (reviveLeft <= 0f) Revive();
            // Leaving early keeps a defeated hero from being saved or loaded over, including in
            // the frame of the revival itself.
            return;
        }
        if (Input.GetKeyDown(saveKey))
        {
            RpgSaveGame.SaveGame(gameObject);
            Notify(GameText.ArenaSaved);
        }
        if (Input.GetKeyDown(loadKey)) Notify(RpgSaveGame.LoadGame(gameObject) ? GameText.ArenaLoaded : GameText.ArenaNothingSaved);
    }

    /// <summary>
    /// Undoes what Defeat did, in the same components: control returns and the death pose gives way
    /// to idle. If no spawn point is found, the hero gets up where it fell.
    /// </summary>
    private void Revive()
    {
        if (GameObject.Find(spawnPointName) is { } point) transform.SetPositionAndRotation(point.transform.position, point.transform.rotation);
        status?.Revive();
        if (walker is not null) walker.enabled = true;
        GetComponent<Animator>()?.Play(CharacterAnimations.Idle);
    }

    /// <summary>
    /// There is one notice and no queue: a new one replaces the old and restarts the time.
    /// </summary>
    private void Notify(GameText text)
    {
        notice = text;
        noticeLeft = NoticeTime;
    }

    public void OnGUI()
    {
        if (noticeLeft <= 0f) return;
        GUI.Label(new Rect(Screen.width / 2f - 200f, Screen.height * 0.3f, 400f, 50f), GameTexts.Get(notice), noticeStyle);
    }
}
