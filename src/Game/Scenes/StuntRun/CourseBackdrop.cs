using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>
/// What stands round a course far off, on its far side (the follow cameras watch from the near side): the land,
/// rows of faceted hills with trees at their feet, a skyline of towers with window bands, or quarry walls stepping
/// back in tiers; and the clouds, which glow rather than fade in the fog.
/// </summary>
internal sealed class CourseBackdrop(CourseScenery scenery, TrackProfile profile, SceneryPiles piles)
{
    // The clouds run on this far past either end of the track.
    private const float Overhang = 180f;

    private float Base => scenery.Ground.Height;

    public void Raise(Transform parent)
    {
        Ground(parent);
        for (int r = 0; r < scenery.Backdrop.Count; r++)
        {
            var row = scenery.Backdrop[r];
            for (int i = 0; i < row.Count; i++)
            {
                int salt = r * 977;
                float from = profile.Start - row.Along.X, to = profile.End + row.Along.Y;
                float x = from + (to - from) * (i + Scatter.Between(0.1f, 0.9f, i, salt)) / row.Count;
                float z = Scatter.Between(row.Distance.X, row.Distance.Y, i, salt + 1);
                float height = Scatter.Between(row.Height.X, row.Height.Y, i, salt + 2);
                var colour = Scatter.Pick(row.Colours, i, salt + 3);
                var foot = new Vector3(x, Base, z);
                switch (row.Kind)
                {
                    case BackdropKind.hills: Hill(foot, height, colour, row.Trim, i, salt); break;
                    case BackdropKind.skyline: Tower(foot, height, colour, row.Trim, i, salt); break;
                    case BackdropKind.quarry: QuarryWall(foot, height, colour, row.Trim, i, salt); break;
                }
            }
        }
        Clouds();
    }

    /// <summary>The land under the track and backdrop, a hair below the ground the course stands on.</summary>
    private void Ground(Transform parent)
    {
        float reach = scenery.Backdrop.Select(row => row.Distance.Y).DefaultIfEmpty(60f).Max() + 60f;
        float from = profile.Start - scenery.Backdrop.Select(row => row.Along.X).DefaultIfEmpty(0f).Max();
        float to = profile.End + scenery.Backdrop.Select(row => row.Along.Y).DefaultIfEmpty(0f).Max() + 60f;
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", new Material(scenery.Ground.Colour), parent);
        ground.transform.localPosition = new Vector3((from + to) * 0.5f, Base - 0.006f, reach * 0.5f - 20f);
        ground.transform.localScale = new Vector3((to - from) / 10f, 1f, (reach + 40f) / 10f);
        ground.isStatic = true;
    }

    private void Hill(Vector3 foot, float height, Color colour, Color trim, int i, int salt)
    {
        float across = height * Scatter.Between(2.6f, 4f, i, salt + 4);
        piles.Ball(foot, new Vector3(across, height * 2f, across * Scatter.Between(0.6f, 0.9f, i, salt + 5)), colour);
        // A second, lower shoulder, so the ridge line is not a row of domes.
        piles.Ball(foot + new Vector3(across * 0.4f, 0f, 6f), new Vector3(across * 0.6f, height * 1.2f, across * 0.5f), SceneryPiles.Shade(colour, 0.92f));
        for (int tree = 0; tree < 3; tree++)
        {
            float along = (tree - 1f) * across * 0.26f, size = Scatter.Between(4f, 7f, i * 4 + tree, salt + 6);
            var at = foot + new Vector3(along, size * 0.4f, -across * 0.3f);
            piles.Ball(at, new Vector3(size, size * 1.3f, size), trim);
        }
    }

    private void Tower(Vector3 foot, float height, Color colour, Color trim, int i, int salt)
    {
        float width = Scatter.Between(12f, 22f, i, salt + 4), depth = Scatter.Between(12f, 18f, i, salt + 5);
        var middle = foot + new Vector3(0f, height * 0.5f, depth * 0.5f);
        piles.Box(middle, new Vector3(width, height, depth), colour);
        piles.Box(foot + new Vector3(0f, height + 1.2f, depth * 0.5f), new Vector3(width * 0.5f, 2.4f, depth * 0.5f), SceneryPiles.Shade(colour, 0.8f));
        // Window bands on the face that looks at the track.
        for (float up = 3f; up < height - 2f; up += 4f)
            piles.Box(foot + new Vector3(0f, up, -0.1f), new Vector3(width * 0.84f, 1.3f, 0.3f), trim);
    }

    /// <summary>
    /// Three tiers of rock stepping back and up from the foot of the wall, each banded where it was cut, with a
    /// pale ledge and a broken edge of rocks along it, and boulders below.
    /// </summary>
    private void QuarryWall(Vector3 foot, float height, Color colour, Color trim, int i, int salt)
    {
        float width = Scatter.Between(34f, 52f, i, salt + 4);
        for (int tier = 0; tier < 3; tier++)
        {
            float top = height * (tier + 1) / 3f * Scatter.Between(0.85f, 1.1f, i * 3 + tier, salt + 7), back = tier * 9f, depth = 40f;
            var rock = SceneryPiles.Shade(colour, 1f - tier * 0.07f);
            piles.Box(foot + new Vector3(0f, top * 0.5f, back + depth * 0.5f), new Vector3(width, top, depth), rock);
            float cut = top / 3f;
            piles.Box(foot + new Vector3(0f, top - cut, back - 0.1f), new Vector3(width, cut * 0.25f, 0.3f), SceneryPiles.Shade(rock, 0.82f));
            piles.Box(foot + new Vector3(0f, top + 0.15f, back + 1.5f), new Vector3(width, 0.3f, 3f), trim);
            for (int edge = 0; edge < 4; edge++)
            {
                float size = Scatter.Between(2f, 4.5f, (i * 3 + tier) * 4 + edge, salt + 8);
                piles.Ball(foot + new Vector3((edge - 1.5f) * width * 0.24f, top + size * 0.2f, back + 4f), new Vector3(size * 1.6f, size, size), SceneryPiles.Shade(rock, 0.92f));
            }
        }
        for (int rock = 0; rock < 3; rock++)
        {
            float size = Scatter.Between(2.5f, 6f, i * 3 + rock, salt + 6);
            piles.Ball(foot + new Vector3((rock - 1f) * width * 0.3f, size * 0.3f, -size), new Vector3(size * 1.3f, size, size), SceneryPiles.Shade(colour, 0.85f));
        }
    }

    private void Clouds()
    {
        var layer = scenery.Clouds;
        float from = profile.Start - Overhang, to = profile.End + Overhang;
        for (int i = 0; i < layer.Count; i++)
        {
            var middle = new Vector3(
                from + (to - from) * (i + Scatter.Unit(i, 31)) / layer.Count,
                Scatter.Between(layer.Height.X, layer.Height.Y, i, 32),
                Scatter.Between(90f, 300f, i, 33));
            float size = Scatter.Between(16f, 30f, i, 34);
            piles.Ball(middle, new Vector3(size, size * 0.32f, size * 0.6f), layer.Colour, glows: true);
            for (int puff = 0; puff < 3; puff++)
            {
                float along = (puff - 1f) * size * 0.34f, puffSize = size * Scatter.Between(0.35f, 0.55f, i * 3 + puff, 35);
                piles.Ball(middle + new Vector3(along, puffSize * 0.18f, 0f), new Vector3(puffSize, puffSize * 0.6f, puffSize * 0.8f), layer.Colour, glows: true);
            }
        }
    }
}
