namespace Kits.Minimap;

/// <summary>What a marker stands for; each kind has its own colour on the map.</summary>
public enum MarkerKind
{
    Objective = 0,
    Enemy = 1,
    Vehicle = 2,
    MissionGiver = 3,
    Ally = 4,
}
