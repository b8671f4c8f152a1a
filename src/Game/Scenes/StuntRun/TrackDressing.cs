using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// Dresses a laid track: each stretch's top as packed dirt (tyre ruts), a plank deck (seams, edge boards, a
/// timber frame in its faces) or a steel ramp (ribs, side rails, girders), bands in the embankment's faces, the
/// verges beside it, and the gates' posts and banners: chequered at the finish, striped at the start.
/// </summary>
internal sealed class TrackDressing(CourseScenery scenery, SceneryPiles piles)
{
    private const float Width = StuntTrackBuilder.Width;
    private const float Half = Width * 0.5f;

    // The dressing's top lies this far above the solid's, so the solid's own top never shows through.
    private const float Skin = 0.012f;

    private const float Deep = StuntTrackBuilder.Thickness;

    // Bands in the embankment's faces: where each starts below the riding surface, how tall, how dark.
    private static readonly (float Top, float Height, float Shade)[] Bands = [(1.325f, 0.35f, 0.84f), (2.9f, 0.6f, 0.76f)];

    private readonly CoursePalette palette = scenery.Palette;

    public void Dress(IReadOnlyList<TrackSurface> surfaces, IReadOnlyList<TrackGate> gates, TrackGate start)
    {
        foreach (var surface in surfaces) Dress(surface);
        Gate(start, palette.Banner, palette.Gate);
        foreach (var gate in gates)
        {
            if (gate.Finish) FinishGate(gate);
            else Gate(gate, palette.Gate, palette.Banner);
        }
    }

    private void Dress(TrackSurface surface)
    {
        var stretch = new Stretch(surface, piles);
        var kind = scenery.Surfaces.Of(surface);
        float length = stretch.Length, mid = length * 0.5f;
        var top = kind switch { SurfaceKind.wood => palette.Planks, SurfaceKind.steel => palette.Steel, _ => palette.Dirt };
        Body(stretch);
        stretch.Slab(mid, Skin - 0.1f, 0f, new Vector3(length + 0.05f, 0.2f, Width + 0.04f), top);
        switch (kind)
        {
            case SurfaceKind.dirt:
                foreach (float z in (ReadOnlySpan<float>)[-0.35f, 0.35f])
                    stretch.Slab(mid, Skin + 0.004f, z, new Vector3(length, 0.01f, 0.28f), SceneryPiles.Shade(top, 0.84f));
                break;
            case SurfaceKind.wood:
                for (float a = 0.25f; a < length; a += 0.5f) stretch.Slab(a, Skin + 0.004f, 0f, new Vector3(0.05f, 0.01f, Width + 0.04f), SceneryPiles.Shade(top, 0.68f));
                foreach (float z in (ReadOnlySpan<float>)[-Half + 0.1f, Half - 0.1f])
                    stretch.Slab(mid, Skin + 0.04f, z, new Vector3(length + 0.05f, 0.08f, 0.2f), SceneryPiles.Shade(top, 0.8f));
                if (!surface.Pit) Frame(stretch, SceneryPiles.Shade(top, 0.74f), 1.5f, 0.18f);
                break;
            case SurfaceKind.steel:
                for (float a = 0.45f; a < length; a += 0.9f) stretch.Slab(a, Skin + 0.004f, 0f, new Vector3(0.08f, 0.01f, Width - 0.3f), SceneryPiles.Shade(top, 1.25f));
                foreach (float z in (ReadOnlySpan<float>)[-Half + 0.06f, Half - 0.06f])
                    stretch.Slab(mid, Skin + 0.07f, z, new Vector3(length + 0.05f, 0.14f, 0.12f), SceneryPiles.Shade(top, 0.72f));
                if (!surface.Pit)
                {
                    foreach (float z in (ReadOnlySpan<float>)[-Half - 0.05f, Half + 0.05f])
                        stretch.Slab(mid, -0.4f, z, new Vector3(length + 0.05f, 0.3f, 0.06f), SceneryPiles.Shade(top, 0.7f));
                    Frame(stretch, SceneryPiles.Shade(top, 0.7f), 2f, 0.12f);
                }
                break;
        }
        // The verge: a shelf on the far side, a little below the riding surface, as deep as the embankment.
        if (!surface.Pit && scenery.Verge > 0f)
            stretch.Slab(mid, -0.03f - Deep * 0.5f, Half + 0.02f + scenery.Verge * 0.5f, new Vector3(length + 0.05f, Deep, scenery.Verge), palette.Verge);
    }

    /// <summary>The embankment under the skin, stacked from its plain and banded layers so that no face is drawn over another.</summary>
    private void Body(Stretch stretch)
    {
        float length = stretch.Length + 0.05f, mid = stretch.Length * 0.5f, top = 0.2f - Skin;
        foreach (var (bandTop, height, shade) in Bands)
        {
            stretch.Slab(mid, -(top + bandTop) * 0.5f, 0f, new Vector3(length, bandTop - top, Width), palette.Bank);
            stretch.Slab(mid, -bandTop - height * 0.5f, 0f, new Vector3(length, height, Width), SceneryPiles.Shade(palette.Bank, shade));
            top = bandTop + height;
        }
        stretch.Slab(mid, -(top + Deep) * 0.5f, 0f, new Vector3(length, Deep - top, Width), palette.Bank);
    }

    /// <summary>Upright members in both faces of a ramp, every <paramref name="pitch"/> along it: a timber or steel frame under the deck.</summary>
    private static void Frame(Stretch stretch, Color colour, float pitch, float thickness)
    {
        for (float a = pitch * 0.5f; a < stretch.Length; a += pitch)
        {
            foreach (float z in (ReadOnlySpan<float>)[-Half - 0.05f, Half + 0.05f])
                stretch.Slab(a, -1.8f, z, new Vector3(thickness, 3.4f, 0.06f), colour);
        }
    }

    /// <summary>Two posts on feet and a banner between their tops, with a stripe along its top and bottom edges.</summary>
    private void Gate(TrackGate gate, Color banner, Color stripes)
    {
        var at = Posts(gate);
        float span = Width + 0.9f, middle = at.Y + StuntTrackBuilder.GateHeight - 0.65f;
        piles.Box(new Vector3(at.X, middle, 0f), new Vector3(0.16f, 1.1f, span), banner);
        foreach (float edge in (ReadOnlySpan<float>)[-0.48f, 0.48f])
            piles.Box(new Vector3(at.X, middle + edge, 0f), new Vector3(0.2f, 0.14f, span), stripes);
    }

    private void FinishGate(TrackGate gate)
    {
        var at = Posts(gate);
        const int columns = 10;
        float span = Width + 0.9f, square = span / columns, middle = at.Y + StuntTrackBuilder.GateHeight - 0.65f;
        piles.Box(new Vector3(at.X, middle, 0f), new Vector3(0.16f, 1.1f, span), palette.Gate);
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                if ((row + column) % 2 == 1) continue;
                var centre = new Vector3(at.X, middle + (row - 0.5f) * 0.55f, -span * 0.5f + (column + 0.5f) * square);
                piles.Box(centre, new Vector3(0.2f, 0.55f, square), palette.Chequer);
            }
        }
    }

    private Vector2 Posts(TrackGate gate)
    {
        var at = gate.At;
        foreach (float z in (ReadOnlySpan<float>)[-Half - 0.45f, Half + 0.45f])
        {
            piles.Box(new Vector3(at.X, at.Y + StuntTrackBuilder.GateHeight * 0.5f, z), new Vector3(0.35f, StuntTrackBuilder.GateHeight, 0.35f), palette.Gate);
            piles.Box(new Vector3(at.X, at.Y + 0.2f, z), new Vector3(0.8f, 0.4f, 0.8f), SceneryPiles.Shade(palette.Gate, 0.7f));
        }
        return at;
    }

    /// <summary>A surface's own frame: along it from its start, up from its top, and across.</summary>
    private readonly struct Stretch(TrackSurface surface, SceneryPiles piles)
    {
        private readonly float angle = MathF.Atan2(surface.To.Y - surface.From.Y, surface.To.X - surface.From.X);

        public float Length { get; } = Vector2.Distance(surface.From, surface.To);

        public void Slab(float along, float up, float across, Vector3 size, Color colour)
        {
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var at = surface.From + new Vector2(along * cos - up * sin, along * sin + up * cos);
            piles.Box(new Vector3(at, across), size, colour, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        }
    }
}
