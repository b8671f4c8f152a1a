namespace Game.Scenes.Level1;

/// <summary>How a skill's bullet moves.</summary>
public enum SkillMover
{
    /// <summary>Flies straight at once.</summary>
    Straight,

    /// <summary>Hangs, then flies.</summary>
    Delayed,

    /// <summary>Rides with the hero.</summary>
    Attached,

    /// <summary>Flies, then splits into a fan of smaller shots that inherit its damage.</summary>
    Split,

    /// <summary>Flies and bursts at a wall or the first enemy.</summary>
    Bomb,

    /// <summary>Summons the companion.</summary>
    Summon,
}
