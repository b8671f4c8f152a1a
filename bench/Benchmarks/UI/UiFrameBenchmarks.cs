using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Benchmarks.UI;

/// <summary>
/// A busy screen (two canvases, 12 panels of a label, a button and a bar: about 100 widgets): routing the
/// pointer to the topmost widget, and walking the canvases for drawing. Both must not allocate.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private UiSystem ui = null!;
    private readonly CountingPainter painter = new();

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog().Add("Screen", _ =>
        {
            for (int c = 0; c < 2; c++)
            {
                var canvas = UiBuilder.Canvas($"Canvas{c}", c).transform;
                for (int p = 0; p < 6; p++)
                {
                    var panel = UiBuilder.Panel(canvas, "Panel", UiPlace.At(UiAnchor.TopLeft, 20 + p * 200, -20 - c * 300, 190, 280)).transform;
                    UiBuilder.Label(panel, "Label", "Cash 1200", UiPlace.At(UiAnchor.TopLeft, 10, -10, 170, 30));
                    UiBuilder.Button(panel, "Buy", "Buy", UiPlace.At(UiAnchor.TopLeft, 10, -60, 170, 50));
                    UiBuilder.Bar(panel, "Bar", UiPlace.At(UiAnchor.TopLeft, 10, -130, 170, 20), UiStyle.Good, 0.4f);
                }
            }
        });
        // The pointer rests over the last row of buttons.
        var mouse = new ScriptedInputDevice().MoveMouse(700, 650);
        var host = new HeadlessHost(catalog, new HeadlessOptions { Input = mouse }).LoadScene("Screen");
        ui = host.Run.GetSystem<UiSystem>();
        host.Step(2);
    }

    [Benchmark]
    public void RoutePointer() => ui.BeginFrame();

    [Benchmark]
    public int WalkForDrawing()
    {
        painter.Drawn = 0;
        ui.Paint(painter);
        return painter.Drawn;
    }
}
