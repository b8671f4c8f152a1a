namespace Game.Scenes.StuntRun;

/// <summary>Which side of a course something stands on: the far side (+Z, away from the side-on camera), the near side, or both.</summary>
public enum TrackSide
{
    far,
    near,
    both,
}
