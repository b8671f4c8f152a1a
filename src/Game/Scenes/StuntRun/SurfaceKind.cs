namespace Game.Scenes.StuntRun;

/// <summary>What a stretch of track is made of, and so how it looks: packed dirt, a plank deck or a steel ramp.</summary>
public enum SurfaceKind
{
    dirt,
    wood,
    steel,
}
