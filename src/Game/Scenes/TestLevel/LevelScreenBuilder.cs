/*
 * Creates the level manager and the object tree of its screen, and stores each piece in the
 * manager's fields so that the manager can reach it without searching by name. Build works from
 * the outside in: manager and data first, then controls and panels, then the labels, pictures and
 * buttons that need those parents to exist. Panel, Child, Label and Picture are the small steps it
 * repeats, and ButtonParent decides where each action button hangs. The finished manager is
 * returned for the scene to wire further.
 */
using Engine.Core;
using Engine.UI;
using Game.Level;
using Kits.Laser;

namespace Game.Scenes.TestLevel;

/// <summary>
/// Builds a level manager with its whole level screen: panels, labels, stars, the ally button and the
/// twenty action buttons, each placed on the panel it belongs to.
/// </summary>
public static class LevelScreenBuilder
{
    public const int ActionButtonCount = 20;

    public static MyGameManager Build(IEnumerable<MyGameManager.PlayerData> rows, IEnumerable<GameObject> heroes)
    {
        var root = new GameObject("Level");
        var managerObject = new GameObject("MyGameManager");
        managerObject.transform.SetParent(root.transform);
        var manager = managerObject.AddComponent<MyGameManager>();
        manager.MenuSeceneName = "MainMenu";
        manager.StoreSceneName = "Store";
        manager.stringShowTime = 0.02f;
        // A lazy sequence runs here: when the rows come from a Select, the objects of each level
        // are created during this call, after the manager component has been added. The order of
        // the rows becomes the order of playerData.
        manager.playerData.AddRange(rows);
        manager.Player.AddRange(heroes);
        manager.ally = new Template("Ally", static () => new GameObject("Ally"));
        manager.laserPrefab = new GameObject("Laser");
        manager.laserPrefab.AddComponent<LaserBeam>();

        var screen = Child(root, "LevelScreen");
        manager.Controls = Child(screen, "Controls");
        manager.MainControls = Child(manager.Controls, "MainControls");
        manager.vehicleControls = Child(manager.Controls, "VehicleControls");
        manager.LevelUpPanel = Panel(screen, "LevelUpPanel");
        manager.LevelFailPanel = Panel(screen, "LevelFailPanel");
        manager.LevelPausePanel = Panel(screen, "LevelPausePanel");
        manager.WinRatePanel = Panel(screen, "WinRatePanel");
        manager.RevivePanel = Panel(screen, "RevivePanel");
        manager.SettingPanel = Panel(screen, "SettingPanel");
        manager.InstructionPanel = Panel(screen, "InstructionPanel");
        manager.LessSartPanel = Panel(screen, "LessStarPanel");
        manager.tutorialPanel = Panel(screen, "TutorialPanel");
        manager.NativeRate = Panel(screen, "NativeRate");

        // The hud is a child of Controls, while the panels hang from the screen itself, so hiding
        // the controls takes the hud along but leaves an open panel visible.
        var hud = Child(manager.Controls, "Hud");
        manager.timeText = Label(hud, "TimeText");
        manager.killedText = Label(hud, "KilledText");
        manager.totalKilledText = Label(hud, "TotalKilledText");
        manager.instructionText = Label(manager.InstructionPanel, "InstructionText");
        manager.totalScoreTxt = Label(manager.LevelUpPanel, "TotalScoreText");
        manager.currentFlipsTxt = Label(manager.LevelUpPanel, "CurrentFlipsText");
        manager.completeTimeTxt = Label(manager.LevelUpPanel, "CompleteTimeText");
        manager.earnedCheckPointsTxt = Label(manager.LevelUpPanel, "EarnedCheckPointsText");
        manager.levelScoreTxt = Label(manager.LevelUpPanel, "LevelScoreText");
        manager.reviveImg = Picture(manager.RevivePanel, "ReviveImage");
        // Each star is switched off by itself, besides sitting on a panel that starts hidden.
        // Opening the level-up panel thus shows no star until it is turned on through StarsImage,
        // where index 0 is Star0.
        for (int i = 0; i < 3; i++)
        {
            var star = Picture(manager.LevelUpPanel, "Star" + i);
            star.gameObject.SetActive(false);
            manager.StarsImage.Add(star);
        }

        var allyButton = Child(hud, "AllyButton").AddComponent<Button>();
        manager.allyImg = Picture(allyButton.gameObject, "AllyImage");
        allyButton.onClick.AddPersistentListener(() => StartAllyCooldown(manager, allyButton));

        var tutorialOk = Child(manager.tutorialPanel, "TutorialOk").AddComponent<Button>();
        tutorialOk.onClick.AddPersistentListener(() => manager.SetTutorial(1));

        for (int i = 0; i < ActionButtonCount; i++)
        {
            var button = Child(ButtonParent(manager, screen, hud, i), "Button" + i).AddComponent<Button>();
            // Actions 12, 13 and 15 do nothing; their buttons are kept only so that indices match actions.
            if (i is 12 or 13 or 15) button.gameObject.SetActive(false);
            // Buttons are added in loop order, so PanelButtons[14] is Button14, which sits on the
            // revive panel. Callers index this list by action, so skipping or reordering an entry
            // would shift their listeners to other buttons.
            manager.PanelButtons.Add(button);
        }
        return manager;
    }

    // The ally button's own wiring: it calls the ally, then waits for its cooldown image to drain.
    private static void StartAllyCooldown(MyGameManager manager, Button allyButton)
    {
        manager.CallAlly();
        // Nothing is awaited in this method: it sets the starting state, a button that takes no
        // clicks under a completely filled image, and returns.
        allyButton.interactable = false;
        manager.allyImg.fillAmount = 1f;
    }

    /// <summary>
    /// Buttons 12, 13 and 15 are the ones in the range 0 to 19 that fall through to the screen. A
    /// button hung from a panel appears and disappears with it.
    /// </summary>
    private static GameObject ButtonParent(MyGameManager manager, GameObject screen, GameObject hud, int action) => action switch
    {
        0 or 1 or 5 => manager.LevelUpPanel,
        2 or 3 or 4 => manager.LevelFailPanel,
        6 or 7 => manager.LevelPausePanel,
        8 or 9 => manager.WinRatePanel,
        10 or 11 => manager.SettingPanel,
        14 => manager.RevivePanel,
        16 or 17 or 18 => hud,
        19 => manager.InstructionPanel,
        _ => screen,
    };

    private static GameObject Panel(GameObject parent, string name)
    {
        var panel = Child(parent, name);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform);
        return child;
    }

    private static Text Label(GameObject parent, string name) => Child(parent, name).AddComponent<Text>();

    private static Image Picture(GameObject parent, string name) => Child(parent, name).AddComponent<Image>();
}
