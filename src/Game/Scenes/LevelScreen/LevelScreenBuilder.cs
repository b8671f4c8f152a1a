/*
 * Creates the level manager and the interface it drives, and fills the manager's fields with the
 * objects made. Build sets up the manager first, then Hud and Panels, and then the action buttons,
 * which need those panels as parents; the rewarded-video parts come last because they need the
 * revive button. Panels start hidden, and their buttons call back into the manager. The Actions
 * table decides the panel, caption and slot of each action button, while a few extra buttons are
 * made in Panels itself and share the same placing helpers.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Ads;
using Game.Level;
using Game.Missions;
using Game.Shop;
using Kits.Laser;
using Kits.Vehicles;
using Game.Scenes.Characters;
using Game.Frontend;
using Game.Texts;
using Game.Scenes.Settings;
using Kits.ThirdPerson;

namespace Game.Scenes.LevelScreen;

/// <summary>
/// Builds a level manager with its whole level screen: the HUD, the panels with their labels and stars,
/// the ally button and the twenty action buttons, each on the panel it belongs to.
/// </summary>
public static class LevelScreenBuilder
{

    private const float PanelWidth = 640f;
    private const float PanelHeight = 380f;
    /// <summary>
    /// Three of these with two gaps of 20 take 610, which fits a panel 640 wide; a wider button
    /// would spill over its edges.
    /// </summary>
    private const float ButtonWidth = 190f;
    private const float ButtonHeight = 58f;
    /// <summary>
    /// Two columns and a gap of 20 take 500. GridPlace puts cell 0 at x -130, y 10 and cell 3 at x
    /// 130, y -68, counting from the panel's centre.
    /// </summary>
    private const float GridButtonWidth = 240f;

    /// <summary>
    /// Names the parent of an action button. HostOf turns it into a transform, and None stands for
    /// actions without a visible button.
    /// </summary>
    private enum Host { Hud, Success, Failure, Pause, WinRate, Settings, Revive, Instruction, None }

    // The designers' table of action buttons, indexed by action (LevelButton): where each sits, its caption and
    // its place in the panel's row (0 left, 1 middle, 2 right).
    private static readonly (Host Host, GameText Caption, int Slot)[] Actions =
    [
        (Host.Success, GameText.RateUs, 0), (Host.Success, GameText.Next, 1), (Host.Failure, GameText.RateUs, 0), (Host.Failure, GameText.Restart, 1),
        (Host.Failure, GameText.PanelMenu, 2), (Host.Success, GameText.PanelMenu, 2), (Host.Pause, GameText.Restart, 0), (Host.Pause, GameText.Resume, 2),
        (Host.WinRate, GameText.RateNow, 0), (Host.WinRate, GameText.Later, 2), (Host.Settings, GameText.PanelMenu, 0), (Host.Settings, GameText.GiveUp, 1),
        (Host.None, GameText.Ok, 0), (Host.None, GameText.Ok, 0), (Host.Revive, GameText.Revive, 1), (Host.None, GameText.Ok, 0),
        (Host.Hud, GameText.HudPause, 0), (Host.Hud, GameText.HudShop, 1), (Host.Hud, GameText.HudSettings, 2), (Host.Instruction, GameText.Ok, 1),
    ];

    /// <summary>
    /// The list of heroes must not be empty: the first one carries the laser and is the one the
    /// minimap and the speed panel follow.
    /// </summary>
    public static MyGameManager Build(IEnumerable<MyGameManager.PlayerData> rows, IReadOnlyList<GameObject> heroes)
    {
        var root = new GameObject("Level");
        root.AddComponent<AudioSource>().playOnAwake = false;
        var managerObject = new GameObject("MyGameManager");
        managerObject.transform.SetParent(root.transform);
        var manager = managerObject.AddComponent<MyGameManager>();
        manager.MenuSeceneName = SceneNames.MainMenu;
        manager.StoreSceneName = SceneNames.Store;
        manager.stringShowTime = 0.03f;
        manager.playerData.AddRange(rows);
        manager.clips.Add(SoundBank.WinJingle);
        manager.checkPointClip = SoundBank.Checkpoint;
        // One hero rides whichever bike the shop sent him out on: he stands in the list once for every bike.
        manager.Player.AddRange(heroes.Count == 1 ? Enumerable.Repeat(heroes[0], BikeCatalogue.Embedded.Bikes.Count) : heroes);
        manager.ally = AllyBuilder.Template();
        // The beam becomes a child of the first hero, also when the list holds several.
        manager.laserPrefab = Laser(heroes[0].transform);
        new GameObject("ObjectiveGuide").AddComponent<ObjectiveGuide>();

        var canvas = UiBuilder.Canvas("LevelCanvas").transform;
        // Hud and Panels must run before the loop over the actions, since HostOf reads the panels
        // they store in the manager.
        Hud(manager, canvas, heroes[0]);
        Panels(manager, canvas);
        // Reaching for a panel's button must not tip the camera.
        foreach (var hero in heroes)
        {
            // The function reads panelShown each time it is asked, so it follows the panels as
            // they open and close. Heroes without a ThirdPersonInput are passed over.
            if (hero.GetComponent<ThirdPersonInput>() is { } input) input.screenHoldsMouse = () => manager.panelShown;
        }
        // Buttons are added in order of action, so a button's index in PanelButtons is its action
        // number; the Revive lookup below counts on that.
        for (int i = 0; i < LevelButton.Count; i++) manager.PanelButtons.Add(ActionButton(manager, canvas, i));
        RewardedVideos(canvas, manager.PanelButtons[LevelButton.Revive]);
        return manager;
    }

    /// <summary>The lock-on beam rides on the hero's chest, so it runs from him to the target.</summary>
    private static GameObject Laser(Transform hero)
    {
        var laser = new GameObject("Laser");
        // Keeping local values makes the offset below count from the hero: 1.3 up and 0.2 along
        // his z axis.
        laser.transform.SetParent(hero, worldPositionStays: false);
        laser.transform.localPosition = new Vector3(0f, 1.3f, 0.2f);
        var line = laser.AddComponent<LineRenderer>();
        line.startWidth = 0.06f;
        line.endWidth = 0.02f;
        line.startColor = Color.FromHex(0xFF3B30);
        line.endColor = Color.FromHex(0xFFB199, 0.8f);
        laser.AddComponent<LaserBeam>();
        return laser;
    }

    private static void Hud(MyGameManager manager, Transform canvas, GameObject hero)
    {
        // An invisible full-size layer that holds the HUD, so the manager can show or hide all of
        // it through one object.
        manager.Controls = UiBuilder.Element(canvas, "Controls", UiPlace.Fill()).gameObject;
        var controls = manager.Controls.transform;
        var status = UiBuilder.Panel(controls, "Hud", UiPlace.At(UiAnchor.TopLeft, 20f, -20f, 300f, 104f)).transform;
        manager.statusBox = status.gameObject;
        // The smaller height ends where the kill counter's caption begins, at 56, and leaves just
        // the time line; the larger one is the full height given to the box above.
        manager.statusBoxHeights = new Vector2(56f, 104f);
        MenuWidgets.Label(status, "TimeCaption", GameText.HudTime, UiPlace.At(UiAnchor.TopLeft, 18f, -10f, 110f, 40f), TextRole.Small);
        manager.timeText = UiBuilder.Label(status, "TimeText", "00:00", UiPlace.At(UiAnchor.TopLeft, 120f, -8f, 160f, 44f), TextRole.Heading);
        // The layer fills the box, so its children use the box's own offsets, and the whole
        // counter can be switched off as one object.
        var counter = UiBuilder.Element(status, "Counter", UiPlace.Fill()).transform;
        manager.counter = counter.gameObject;
        manager.objectiveCaption = MenuWidgets.Label(counter, "KillsCaption", GameText.HudKills, UiPlace.At(UiAnchor.TopLeft, 18f, -56f, 110f, 40f), TextRole.Small);
        manager.killedText = UiBuilder.Label(counter, "KilledText", "0", UiPlace.At(UiAnchor.TopLeft, 120f, -54f, 50f, 40f), TextRole.Heading);
        UiBuilder.Label(counter, "KillsOf", "/", UiPlace.At(UiAnchor.TopLeft, 170f, -54f, 30f, 40f), TextRole.Heading);
        manager.totalKilledText = UiBuilder.Label(counter, "TotalKilledText", "0", UiPlace.At(UiAnchor.TopLeft, 200f, -54f, 80f, 40f), TextRole.Heading);

        var slot = UiBuilder.Element(controls, "MapSlot", UiPlace.Fill()).transform;
        manager.mapSlot = slot.gameObject;
        // The HUD buttons at the top right start at -20 and are 56 high, ending at -76, so the map
        // begins 20 below them.
        var map = UiBuilder.Element(slot, "Minimap", UiPlace.At(UiAnchor.TopRight, -20f, -96f, 180f, 180f));
        var disc = map.gameObject.AddComponent<Image>();
        UiStyle.StylePanel(disc);
        disc.cornerRadius = 16f;
        map.gameObject.AddComponent<Kits.Minimap.Minimap>().player = hero.transform;

        manager.MainControls = UiBuilder.Element(controls, "MainControls", UiPlace.Fill()).gameObject;
        Hint(manager.MainControls.transform, ControlsHint.OnFoot);
        var allyButton = MenuWidgets.Button(manager.MainControls.transform, "AllyButton", GameText.HudAlly, UiPlace.At(UiAnchor.BottomRight, -24f, 24f, 120f, 120f));
        // A dark picture over the ally button serves as its cooldown display. It is filled
        // vertically, begins empty, and lets clicks through to the button because it is no raycast
        // target.
        manager.allyImg = UiBuilder.Picture(allyButton.transform, "AllyImage", null, UiPlace.Fill(4f));
        manager.allyImg.color = Color.black.WithAlpha(0.55f);
        manager.allyImg.type = ImageType.Filled;
        manager.allyImg.fillMethod = FillMethod.Vertical;
        manager.allyImg.raycastTarget = false;
        manager.allyImg.fillAmount = 0f;
        allyButton.onClick.AddPersistentListener(() => StartAllyCooldown(manager, allyButton));

        manager.vehicleControls = UiBuilder.Element(controls, "VehicleControls", UiPlace.Fill()).gameObject;
        Hint(manager.vehicleControls.transform, ControlsHint.Vehicle);
        SpeedPanel(manager.vehicleControls, hero);
        // The level opens with the controls for walking; those for vehicles are complete but
        // hidden.
        manager.vehicleControls.SetActive(false);
    }

    /// <summary>The speed of the car or bike the hero drives, at the bottom right.</summary>
    private static void SpeedPanel(GameObject vehicleControls, GameObject hero)
    {
        var panel = UiBuilder.Panel(vehicleControls.transform, "SpeedPanel", UiPlace.At(UiAnchor.BottomRight, -20f, 20f, 210f, 64f));
        // The readout sits on the parent, not on the panel it is given, because that panel starts
        // inactive and components on an inactive object get no updates.
        var readout = vehicleControls.AddComponent<SpeedReadout>();
        readout.driver = hero.GetComponent<VehicleDriver>();
        readout.panel = panel.gameObject;
        readout.label = UiBuilder.Label(panel.transform, "SpeedText", "0 km/h", UiPlace.Fill(16f, 6f, 16f, 6f), TextRole.Heading, TextAnchor.MiddleCenter);
        panel.gameObject.SetActive(false);
    }

    /// <summary>The bar of control hints at the bottom left, naming the player's keys or controller buttons.</summary>
    public static GameObject Hint(Transform parent, HintLine line)
    {
        var panel = UiBuilder.Panel(parent, "Hint", UiPlace.At(UiAnchor.BottomLeft, 20f, 20f, 720f, 52f)).transform;
        ControlsHint.Label(panel, "HintText", line, UiPlace.Fill(16f, 4f, 16f, 4f));
        return panel.gameObject;
    }

    // The ally button's own wiring: it calls the ally, then waits for its cooldown image to drain.
    private static void StartAllyCooldown(MyGameManager manager, Button allyButton)
    {
        manager.CallAlly();
        // Locks the button and covers it completely, so a second press does not call the ally
        // again while the cooldown runs.
        allyButton.interactable = false;
        manager.allyImg.fillAmount = 1f;
    }

    private static void Panels(MyGameManager manager, Transform canvas)
    {
        // Panel returns the object to show and hide, already inactive; the manager keeps it for
        // later.
        manager.InstructionPanel = Panel(canvas, "InstructionPanel", GameText.MissionTitle);
        manager.instructionText = UiBuilder.Label(manager.InstructionPanel.transform, "InstructionText", "", UiPlace.Fill(32f, 100f, 32f, 90f));

        manager.LevelUpPanel = Panel(canvas, "LevelUpPanel", GameText.MissionComplete);
        var success = manager.LevelUpPanel.transform;
        // One shape serves all three stars. They sit at x -90, 0 and 90 and start hidden, so a
        // result with fewer stars leaves the others out.
        var starShape = StarPicture.Create();
        for (int i = 0; i < 3; i++)
        {
            var star = UiBuilder.Picture(success, "Star" + i, starShape, UiPlace.At(UiAnchor.Top, -90f + i * 90f, -100f, 72f, 72f));
            star.color = UiStyle.Accent;
            star.gameObject.SetActive(false);
            manager.StarsImage.Add(star);
        }
        MenuWidgets.Label(success, "TotalScoreCaption", GameText.TotalScore, UiPlace.At(UiAnchor.Top, -80f, -190f, 200f, 40f));
        manager.totalScoreTxt = UiBuilder.Label(success, "TotalScoreText", "0", UiPlace.At(UiAnchor.Top, 110f, -190f, 160f, 40f), TextRole.Heading);
        // These labels have no size and no text, but they give the manager's fields real objects
        // to refer to.
        manager.currentFlipsTxt = Unwritten(success, "CurrentFlipsText");
        manager.completeTimeTxt = Unwritten(success, "CompleteTimeText");
        manager.earnedCheckPointsTxt = Unwritten(success, "EarnedCheckPointsText");
        manager.levelScoreTxt = Unwritten(success, "LevelScoreText");

        manager.LevelFailPanel = Panel(canvas, "LevelFailPanel", GameText.MissionFailed);
        // The body text is made by hand rather than through Body, because the manager needs the
        // label to replace the default reason.
        manager.failReasonText = UiBuilder.Label(Card(manager.LevelFailPanel), "Body", MyGameManager.FailureMessage(FailureReason.ClockRanOut),
            BodyPlace, TextRole.Body, TextAnchor.MiddleCenter);
        // Pause and settings sit on a dimmed backdrop that takes every click, so nothing under them reacts.
        manager.LevelPausePanel = Panel(canvas, "LevelPausePanel", GameText.Paused, modal: true);
        // The panel itself is the backdrop, so the buttons go on its card. Cells 2 and 3 form the
        // lower row; Resume and Restart take cells 0 and 1 from the action table.
        var pause = Card(manager.LevelPausePanel);
        MenuWidgets.Button(pause, "SettingsButton", GameText.SettingsTitle, GridPlace(2), manager.SettingFromPause);
        MenuWidgets.Button(pause, "MenuButton", GameText.PanelMenu, GridPlace(3), manager.Menu);
        manager.WinRatePanel = Panel(canvas, "WinRatePanel", GameText.EnjoyTitle);
        Body(manager.WinRatePanel, GameText.RatingHelps);
        // The player's settings, with the way back and the crash panel's menu and give-up buttons under them.
        (manager.SettingPanel, _, var settings) = SettingsScreenBuilder.Dialog(canvas, "SettingPanel");
        // Slots 0 and 1 of this row belong to the Menu and Give up actions. With a step of 200 the
        // three buttons start at x 40, 240 and 440.
        MenuWidgets.Button(settings, "Back", GameText.Back, SettingsRowPlace(2), manager.CloseSettings);

        manager.RevivePanel = Panel(canvas, "RevivePanel", GameText.Crashed);
        Body(manager.RevivePanel, GameText.ReviveOffer);
        // The manager gets this bar to show the time left for reviving; it lies below the panel's
        // centre, clear of the button row.
        manager.reviveImg = UiBuilder.Bar(manager.RevivePanel.transform, "ReviveTime",
            UiPlace.At(UiAnchor.Center, 0f, -30f, 420f, 26f), UiStyle.Accent);

        manager.LessSartPanel = Panel(canvas, "LessStarPanel", GameText.SoClose);
        Body(manager.LessSartPanel, GameText.FewerStars);
        // Back calls the manager's Resume, the middle slot being free because no action in the
        // table is hosted here.
        MenuWidgets.Button(manager.LessSartPanel.transform, "Back", GameText.Back, RowPlace(1), manager.Resume);

        manager.tutorialPanel = Panel(canvas, "TutorialPanel", GameText.HowToPlay);
        Body(manager.tutorialPanel, GameText.TutorialBody);
        MenuWidgets.Button(manager.tutorialPanel.transform, "GotIt", GameText.GotIt, RowPlace(1), () => manager.SetTutorial(1));

        manager.NativeRate = Panel(canvas, "NativeRate", GameText.RateTitle);
        // Both handlers hold this local, so they hide the panel built here whatever the manager's
        // field refers to later.
        var rating = manager.NativeRate;
        MenuWidgets.Button(rating.transform, "RateNow", GameText.RateNow, RowPlace(0), () =>
        {
            manager.WinRateNow();
            rating.SetActive(false);
        });
        MenuWidgets.Button(rating.transform, "Close", GameText.NotNow, RowPlace(2), () => rating.SetActive(false));
    }

    /// <summary>
    /// The level keeps rewarded videos loaded, and the revive button asks for one and can be pressed only while
    /// one is ready.
    /// </summary>
    private static void RewardedVideos(Transform canvas, Button revive)
    {
        // The loader goes on the canvas, which is not hidden along with the panels, so it is
        // already at work before the revive panel is first shown.
        canvas.gameObject.AddComponent<LoadRewarded>();
        revive.gameObject.AddComponent<Rewarded_ad>().argu = AdRequests.RewardedSlot;
        revive.gameObject.AddComponent<adAvailable>();
    }

    private static Button ActionButton(MyGameManager manager, Transform canvas, int action)
    {
        // The action number indexes the table directly, so the table needs a row for each number
        // below LevelButton.Count, in the same order.
        var (host, caption, slot) = Actions[action];
        // HUD buttons count from the right edge in steps of 172, a width of 160 and a gap of 12:
        // slot 2 lies at -20, slot 1 at -192 and slot 0 at -364. In the pause grid slot 2, Resume,
        // comes first and the other goes beside it.
        var place = host switch
        {
            Host.Hud => UiPlace.At(UiAnchor.TopRight, -20f - (2 - slot) * 172f, -20f, 160f, 56f),
            // Resume, Restart, then Settings and Menu under them.
            Host.Pause => GridPlace(slot == 2 ? 0 : 1),
            Host.Settings => SettingsRowPlace(slot),
            _ => RowPlace(slot),
        };
        var button = MenuWidgets.Button(HostOf(manager, canvas, host), LevelButton.ObjectName(action), caption, place);
        // Actions 12, 13 and 15 do nothing; their buttons are kept only so that indices match actions.
        if (host == Host.None) button.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Pause and settings are modal, so their buttons belong on the card rather than on the
    /// backdrop. Host.None falls to the canvas, where the button is hidden after it is made.
    /// </summary>
    private static Transform HostOf(MyGameManager manager, Transform canvas, Host host) => host switch
    {
        Host.Hud => manager.Controls.transform,
        Host.Success => manager.LevelUpPanel.transform,
        Host.Failure => manager.LevelFailPanel.transform,
        Host.Pause => Card(manager.LevelPausePanel),
        Host.WinRate => manager.WinRatePanel.transform,
        Host.Settings => Card(manager.SettingPanel),
        Host.Revive => manager.RevivePanel.transform,
        Host.Instruction => manager.InstructionPanel.transform,
        _ => canvas,
    };

    /// <summary>
    /// Slot 1 is centred, and slots 0 and 2 lie 210 to its left and right.
    /// </summary>
    private static UiPlace RowPlace(int slot) => UiPlace.At(UiAnchor.Bottom, (slot - 1) * (ButtonWidth + 20f), 28f, ButtonWidth, ButtonHeight);

    // Under the settings' left column.
    private static UiPlace SettingsRowPlace(int slot) => UiPlace.At(UiAnchor.BottomLeft, 40f + slot * (ButtonWidth + 10f), 24f, ButtonWidth, ButtonHeight);

    // Two columns of two, under the title.
    private static UiPlace GridPlace(int cell) =>
        UiPlace.At(UiAnchor.Center, (cell % 2 - 0.5f) * (GridButtonWidth + 20f), 10f - cell / 2 * (ButtonHeight + 20f), GridButtonWidth, ButtonHeight);

    /// <summary>
    /// For a modal panel the returned object is the backdrop, and content must go through Card; for
    /// a plain one, the panel and its card are the same object. Both kinds get a title and come
    /// back hidden.
    /// </summary>
    private static GameObject Panel(Transform canvas, string name, GameText title, bool modal = false)
    {
        GameObject shown;
        Transform card;
        if (modal)
        {
            (shown, card) = MenuWidgets.Modal(canvas, name, PanelWidth, PanelHeight);
        }
        else
        {
            var panel = UiBuilder.Panel(canvas, name, UiPlace.Center(PanelWidth, PanelHeight));
            // Opaque, so the HUD under a panel does not show through its texts.
            panel.color = panel.color.WithAlpha(1f);
            card = panel.transform;
            shown = card.gameObject;
        }
        MenuWidgets.Label(card, "Title", title, UiPlace.At(UiAnchor.Top, 0f, -20f, PanelWidth - 40f, 56f), TextRole.Heading, TextAnchor.MiddleCenter);
        shown.SetActive(false);
        return shown;
    }

    /// <summary>The card a modal panel's content sits on (the panel itself is the dimmed backdrop).</summary>
    private static Transform Card(GameObject panel) => panel.transform.Find("Card") ?? panel.transform;

    /// <summary>
    /// The insets of 110 and 90 keep the text clear of the title, which ends 76 below the top edge,
    /// and of the button row, which ends 86 above the bottom.
    /// </summary>
    private static UiPlace BodyPlace => UiPlace.Fill(32f, 110f, 32f, 90f);

    /// <summary>
    /// Passes the text's key rather than a finished string, as the captions do.
    /// </summary>
    private static void Body(GameObject panel, GameText text) =>
        MenuWidgets.Label(panel.transform, "Body", text, BodyPlace, TextRole.Body, TextAnchor.MiddleCenter);

    // Success-panel labels that nothing writes on foot.
    private static Text Unwritten(Transform parent, string name) =>
        UiBuilder.Label(parent, name, "", UiPlace.At(UiAnchor.Top, 0f, -240f, 0f, 0f), TextRole.Small);
}
