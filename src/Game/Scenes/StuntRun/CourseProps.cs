using System.Numerics;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// Sets out a course's rows of props on the far side of the track: on the verge at the surface's height (leaning
/// with it), or beyond the verge on the ground; none over a gap, and none solid.
/// </summary>
internal sealed class CourseProps(CourseScenery scenery, TrackProfile profile, SceneryPiles piles)
{
    private readonly CoursePalette palette = scenery.Palette;

    public void Set(float startX)
    {
        foreach (var row in scenery.Props)
        {
            bool onVerge = row.Across <= StuntTrackBuilder.Width * 0.5f + scenery.Verge;
            int index = 0;
            for (float along = row.From; along <= row.To + 0.001f; along += row.Every, index++)
            {
                float x = startX + along;
                float height = scenery.Ground.Height, slope = 0f;
                if (onVerge)
                {
                    if (profile.At(x) is not { } surface) continue;
                    (height, slope) = (surface.Height - 0.03f, surface.Slope);
                }
                var colour = row.Colours[index % row.Colours.Count];
                var foot = new Vector3(x, height, row.Across);
                switch (row.Prop)
                {
                    case PropKind.barrier: Barrier(foot, slope, colour); break;
                    case PropKind.flag: Flag(foot, colour); break;
                    case PropKind.tyres: Tyres(foot, colour); break;
                    case PropKind.container: Container(foot, colour); break;
                    case PropKind.lightMast: LightMast(foot, colour); break;
                }
            }
        }
    }

    /// <summary>A crowd barrier 2.3 long, leaning with the ground: feet, posts, a top rail and a coloured panel.</summary>
    private void Barrier(Vector3 foot, float slope, Color colour)
    {
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, slope);
        Vector3 At(float along, float up) => foot + Vector3.Transform(new Vector3(along, up, 0f), lean);
        var metal = palette.Steel;
        foreach (float end in (ReadOnlySpan<float>)[-1.1f, 1.1f])
        {
            piles.Box(At(end, 0.03f), new Vector3(0.08f, 0.06f, 0.7f), SceneryPiles.Shade(metal, 0.7f), lean);
            piles.Box(At(end, 0.55f), new Vector3(0.05f, 1.1f, 0.05f), metal, lean);
        }
        piles.Box(At(0f, 1.08f), new Vector3(2.3f, 0.06f, 0.06f), metal, lean);
        piles.Box(At(0f, 0.62f), new Vector3(2.2f, 0.7f, 0.03f), colour, lean);
    }

    private void Flag(Vector3 foot, Color colour)
    {
        piles.Drum(foot + new Vector3(0f, 2.5f, 0f), new Vector3(0.08f, 5f, 0.08f), SceneryPiles.Shade(palette.Steel, 1.2f));
        piles.Box(foot + new Vector3(0.56f, 4.55f, 0f), new Vector3(1f, 0.7f, 0.03f), colour);
    }

    /// <summary>Three tyres, the middle one painted.</summary>
    private void Tyres(Vector3 foot, Color colour)
    {
        for (int tyre = 0; tyre < 3; tyre++)
            piles.Drum(foot + new Vector3(0f, 0.15f + tyre * 0.3f, 0f), new Vector3(0.8f, 0.28f, 0.8f), tyre == 1 ? colour : palette.Rubber);
    }

    /// <summary>A shipping container along the track, ribbed on its long sides, its doors at the far end.</summary>
    private void Container(Vector3 foot, Color colour)
    {
        var middle = foot + new Vector3(0f, 1.3f, 1.2f);
        piles.Box(middle, new Vector3(6f, 2.6f, 2.4f), colour);
        var rib = SceneryPiles.Shade(colour, 0.78f);
        for (int i = 0; i < 6; i++)
        {
            foreach (float face in (ReadOnlySpan<float>)[-1.21f, 1.21f])
                piles.Box(middle + new Vector3(-2.5f + i, 0f, face), new Vector3(0.1f, 2.4f, 0.04f), rib);
        }
        piles.Box(middle + new Vector3(3.01f, 0f, 0f), new Vector3(0.04f, 2.4f, 2.2f), SceneryPiles.Shade(colour, 0.88f));
        piles.Box(middle + new Vector3(0f, 1.32f, 0f), new Vector3(6f, 0.06f, 2.4f), SceneryPiles.Shade(colour, 0.9f));
    }

    /// <summary>A mast with a rack of four lamps at its top, turned to the track; the lamps glow in the row's colour.</summary>
    private void LightMast(Vector3 foot, Color colour)
    {
        const float height = 12f;
        piles.Drum(foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.3f, height, 0.3f), palette.Steel);
        piles.Box(foot + new Vector3(0f, height + 0.2f, 0f), new Vector3(2.2f, 0.9f, 0.3f), SceneryPiles.Shade(palette.Steel, 0.6f));
        for (int lamp = 0; lamp < 4; lamp++)
        {
            var at = foot + new Vector3(-0.55f + (lamp % 2) * 1.1f, height + 0.2f + (lamp / 2 - 0.5f) * 0.42f, -0.17f);
            piles.Glow(at, new Vector3(0.6f, 0.34f, 0.06f), colour);
        }
    }
}
