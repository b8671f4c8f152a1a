using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The land round a course, as far as its backdrop: its height against the track's start, and its colour.</summary>
public sealed record CourseGround(float Height, Color Colour);
