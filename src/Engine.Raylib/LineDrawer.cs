/*
 * Draws each line segment as two triangles widened across the view from the eye, with culling off
 * so that either winding shows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibBackend;

/// <summary>Line renderers as camera-facing ribbons, one quad per segment, colour and width blended along the line.</summary>
internal static class LineDrawer
{
    public static void Draw(List<LineRenderer> lines, Vector3 eye)
    {
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++) DrawLine(lines[i], eye);
        // Triangles are only queued until the batch is sent, so it must go out before culling
        // returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLine(LineRenderer line, Vector3 eye)
    {
        int count = line.positionCount;
        if (count < 2) return;
        var previous = line.GetWorldPosition(0);
        for (int i = 1; i < count; i++)
        {
            var next = line.GetWorldPosition(i);
            // With three points, the first segment runs from 0 to 0.5 and takes its single colour
            // at 0.25.
            float t0 = (float)(i - 1) / (count - 1), t1 = (float)i / (count - 1);
            var along = next - previous;
            var side = Vector3.Cross(along, eye - previous);
            // The cross product vanishes when points coincide or the segment aims at the eye;
            // normalising it would give NaN.
            if (side.LengthSquared() > 1e-12f)
            {
                // Half the width goes to either side.
                side = Vector3.Normalize(side) * 0.5f;
                var w0 = side * Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0);
                var w1 = side * Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1);
                var color = EngineColor.Lerp(line.startColor, line.endColor, (t0 + t1) * 0.5f).ToRaylib();
                Raylib.DrawTriangle3D(previous - w0, previous + w0, next + w1, color);
                Raylib.DrawTriangle3D(previous - w0, next + w1, next - w1, color);
            }
            previous = next;
        }
    }
}
