namespace Game.Level;

/// <summary>What <see cref="MyGameManager.PanelActivation(LevelPanels)"/> shows; everything left out is hidden.</summary>
[Flags]
public enum LevelPanels
{
    None = 0,
    LevelUpPanel = 1 << 0,
    LevelFailPanel = 1 << 1,
    LevelPausePanel = 1 << 2,
    WinRatePanel = 1 << 3,
    RevivePanel = 1 << 4,
    SettingPanel = 1 << 5,
    PauseButton = 1 << 6,
    StoreButton = 1 << 7,
    SettingButton = 1 << 8,
    InstructionPanel = 1 << 9,
    LessStarPanel = 1 << 10,

    /// <summary>The pause, shop and settings buttons of a level in play.</summary>
    PlayButtons = PauseButton | StoreButton | SettingButton,
}
