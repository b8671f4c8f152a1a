namespace Game.Behaviours;

/// <summary>What a <see cref="GlobalConditionC"/> does once its condition holds.</summary>
public enum EvAction
{
    Spawn = 0,
    Enable = 1,
    Delete = 2,
    None = 3,
}
