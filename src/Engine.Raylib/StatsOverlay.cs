/*
 * Paints a fixed-size panel of frame timings straight onto the screen. Draw copies the frame
 * history out of FrameStats, turns it into one-pixel bars, lays the two reference lines over them
 * and writes five rows of text below. The rows share one character buffer, so each has to be
 * formatted and then painted by Show before the next overwrites it.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// The frame-time panel in the top right corner (F3): a graph of the last frames against the 60 and 30 frames
/// a second marks, and the last frame's breakdown. Formats into a fixed buffer, so showing it allocates nothing.
/// </summary>
internal sealed class StatsOverlay(TextPainter text)
{
    private const int Width = FrameStats.GraphLength + 20;
    /// <summary>
    /// The first text row starts 84 pixels down and five rows take 18.75 each, 177.75 in all, so a
    /// sixth row needs a taller panel.
    /// </summary>
    private const int Height = 183;
    private const int Margin = 10;
    private const int GraphHeight = 66;
    private const float GraphTopMilliseconds = 50f;
    private const float TextSize = 15f;

    private static readonly EngineColor TextColor = new(0.92f, 0.95f, 1f);
    private static readonly Color Smooth = new(90, 220, 110, 255);
    private static readonly Color Late = new(240, 200, 60, 255);
    private static readonly Color Slow = new(240, 80, 60, 255);

    private readonly float[] graph = new float[FrameStats.GraphLength];
    private readonly char[] line = new char[96];

    public void Draw(FrameStats stats)
    {
        int left = Raylib.GetScreenWidth() - Width - Margin, top = Margin;
        Raylib.DrawRectangle(left, top, Width, Height, new Color(10, 12, 18, 235));

        int graphLeft = left + 10, baseline = top + 10 + GraphHeight;
        stats.CopyGraph(graph);
        for (int i = 0; i < graph.Length; i++)
        {
            float milliseconds = graph[i];
            // Capping the time first keeps a long frame inside the graph: 25 ms gives 33 pixels,
            // 50 ms or more the full 66.
            int bar = (int)(Math.Min(milliseconds, GraphTopMilliseconds) / GraphTopMilliseconds * GraphHeight);
            // The half millisecond of slack lets small jitter round the 60 fps mark, such as 17
            // ms, still count as Smooth.
            var colour = milliseconds <= 1000f / 60f + 0.5f ? Smooth : milliseconds <= 1000f / 30f ? Late : Slow;
            Raylib.DrawRectangle(graphLeft + i, baseline - bar, 1, bar, colour);
        }
        Mark(graphLeft, baseline, 1000f / 60f);
        Mark(graphLeft, baseline, 1000f / 30f);

        var last = stats.Last;
        var at = new Vector2(graphLeft, baseline + 8);
        var buffer = line.AsSpan();
        var invariant = CultureInfo.InvariantCulture;
        // A row that does not fit the buffer reports zero characters written, so Show paints
        // nothing but still moves down a row.
        buffer.TryWrite(invariant, $"frame {last.Frame:F1} ms ({(last.Frame > 0 ? 1000 / last.Frame : 0):F0} fps)", out int written);
        Show(written, ref at);
        buffer.TryWrite(invariant, $"logic {last.Logic:F2}  draw {last.Draw:F2}  swap {last.Swap:F2} ms", out written);
        Show(written, ref at);
        buffer.TryWrite(invariant, $"draw calls {last.DrawCalls}  objects drawn {last.ObjectsDrawn}", out written);
        Show(written, ref at);
        buffer.TryWrite(invariant, $"vertices {last.Vertices}  triangles {last.Triangles}", out written);
        Show(written, ref at);
        // A negative count stands for no full second measured yet.
        if (stats.AllocatedLastSecond < 0) buffer.TryWrite(invariant, $"allocated: counting the first second", out written);
        else buffer.TryWrite(invariant, $"allocated {stats.AllocatedLastSecond} B in the last second", out written);
        Show(written, ref at);
    }

    private static void Mark(int graphLeft, int baseline, float milliseconds)
    {
        int height = (int)(milliseconds / GraphTopMilliseconds * GraphHeight);
        Raylib.DrawLine(graphLeft, baseline - height, graphLeft + FrameStats.GraphLength, baseline - height, new Color(255, 255, 255, 90));
    }

    /// <summary>
    /// Moves the position down one row for the caller, hence the ref.
    /// </summary>
    private void Show(int length, ref Vector2 at)
    {
        text.Draw(line.AsSpan(0, length), at, TextSize, TextColor);
        at.Y += TextSize * 1.25f;
    }
}
