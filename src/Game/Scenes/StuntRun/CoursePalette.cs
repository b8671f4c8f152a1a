using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// A course's own colours: the embankment and its verges, the three riding surfaces, the gates and banners, the
/// moving parts, and the rubber of its tyre stacks.
/// </summary>
public sealed record CoursePalette(
    Color Bank, Color Verge, Color Dirt, Color Planks, Color Steel, Color Gate, Color Banner, Color Marker, Color Lift, Color Chequer, Color Rubber);
