using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.RaylibBackend;
using Engine.UI;
using Game.Scenes;

namespace Game.Window.Tests.TestSupport;

/// <summary>A game scene played in the real window, at a fixed frame delta, with the pointer under the test's control.</summary>
internal sealed class WindowRun
{
    private const float FrameDelta = 1f / 60f;

    private readonly RaylibWindow window = SharedWindow.Get();
    private readonly ScriptedPointer pointer = new();

    public WindowRun(string scene, SceneCatalog? catalog = null)
    {
        Host = new HeadlessHost(catalog ?? GameScenes.Catalog());
        window.Attach(Host.Run);
        Host.Run.GetSystem<UiSystem>().pointerSource = pointer;
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) window.Frame(Host.Run, FrameDelta);
    }

    public void Screenshot(string path) => window.Frame(Host.Run, FrameDelta, path);

    /// <summary>Presses and releases at a window point, a frame each.</summary>
    public void Click(Vector2 at)
    {
        pointer.Set(at, down: true);
        Frames(1);
        pointer.Set(at, down: false);
        Frames(1);
    }
}
