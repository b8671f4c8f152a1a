namespace Game.Level;

/// <summary>The level screen's pieces of play information that a row may or may not need.</summary>
[Flags]
public enum HudParts
{
    None = 0,

    /// <summary>The row's time limit counting down.</summary>
    Clock = 1,

    /// <summary>Enemies knocked out of those to take down.</summary>
    Kills = 2,

    /// <summary>Checkpoints reached of the row's checkpoints.</summary>
    Checkpoints = 4,

    /// <summary>The map of the streets round the hero.</summary>
    Minimap = 8,

    /// <summary>The hero's health and stamina.</summary>
    Vitals = 16,

    /// <summary>The tip card of the keys on foot and at the wheel.</summary>
    Tips = 32,
}
