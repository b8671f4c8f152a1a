/*
 * Draws each shadow as a flat fan of triangles through rlgl's immediate mode. Draw asks every
 * shadow for its place and strength, weakens it by distance from the eye, and emits an
 * opaque-to-clear disc scaled from a precomputed unit circle. Render state is changed once before
 * the loop and put back after the batch is flushed.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The blob shadows as soft discs just above the ground, dark in the core and clear at the rim, all in one
/// batch after the solid surfaces; far ones fade out, as they would in the fog.
/// </summary>
internal static class BlobShadowDrawer
{
    private const int Segments = 12;
    private const float Lift = 0.03f;
    private const float FadeStart = 35f;
    private const float FadeEnd = 60f;

    // The dark core's share of the radius; beyond it the patch thins out to the rim.
    private const float Core = 0.55f;
    /// <summary>
    /// Nine per segment: one core triangle and two for the ring outside it, 108 in all.
    /// </summary>
    public const int VerticesEach = Segments * 9;

    private static readonly Vector2[] Rim = MakeRim();

    public static int Draw(List<BlobShadow> shadows, Vector3 eye)
    {
        if (shadows.Count == 0) return 0;
        // Discs are still tested against scene depth but write none, so overlapping ones blend
        // instead of hiding each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int drawn = 0;
        for (int i = 0; i < shadows.Count; i++)
        {
            var shadow = shadows[i];
            if (!shadow.Place(out var centre, out var heading, out float strength)) continue;
            float away = Vector3.Distance(centre, eye);
            // Full strength up to 35 units, none from 60; at 47.5 the factor is 12.5 / 25 = 0.5.
            strength *= Math.Clamp((FadeEnd - away) / (FadeEnd - FadeStart), 0f, 1f);
            if (strength <= 0f) continue;
            centre.Y += Lift;
            // Heading holds world X and Z. This is its perpendicular on the ground, and halving
            // turns the full size into a radius.
            var across = new Vector3(heading.Y, 0f, -heading.X) * (shadow.size.X * 0.5f);
            var along = new Vector3(heading.X, 0f, heading.Y) * (shadow.size.Y * 0.5f);
            byte dark = (byte)(Math.Clamp(strength, 0f, 1f) * 255f);
            // Flushes beforehand if the batch lacks room for a whole disc; it has to come before
            // Begin.
            Rlgl.CheckRenderBatchLimit(VerticesEach);
            Rlgl.Begin(DrawMode.Triangles);
            for (int s = 0; s < Segments; s++)
            {
                var a = Rim[s];
                var b = Rim[s + 1];
                var innerA = centre + (across * a.X + along * a.Y) * Core;
                var innerB = centre + (across * b.X + along * b.Y) * Core;
                Rlgl.Color4ub(0, 0, 0, dark);
                Vertex(centre);
                Vertex(innerA);
                Vertex(innerB);
                Vertex(innerB);
                Vertex(innerA);
                Rlgl.Color4ub(0, 0, 0, 0);
                Vertex(centre + across * a.X + along * a.Y);
                Rlgl.Color4ub(0, 0, 0, dark);
                Vertex(innerB);
                Rlgl.Color4ub(0, 0, 0, 0);
                Vertex(centre + across * a.X + along * a.Y);
                Vertex(centre + across * b.X + along * b.Y);
            }
            Rlgl.End();
            drawn++;
        }
        // Queued vertices are drawn with the state in force at the flush, so this must precede
        // restoring culling and depth writes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static void Vertex(Vector3 at) => Rlgl.Vertex3f(at.X, at.Y, at.Z);

    private static Vector2[] MakeRim()
    {
        // One extra point repeats the first angle, so Draw can read s + 1 without wrapping.
        var rim = new Vector2[Segments + 1];
        for (int s = 0; s <= Segments; s++)
        {
            float angle = s * MathF.Tau / Segments;
            rim[s] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return rim;
    }
}
