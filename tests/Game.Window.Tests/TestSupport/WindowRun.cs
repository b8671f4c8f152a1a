using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.RaylibBackend;
using Engine.UI;
using Game.Scenes;

namespace Game.Window.Tests.TestSupport;

/// <summary>
/// A game scene played in the real window at a fixed frame delta, with a scripted mouse in place of the real one.
/// Drawing a frame costs software GL tens of milliseconds, so stretches no picture is taken of are played
/// without drawing (<see cref="Skip"/>), at the same delta, as the headless host plays them.
/// </summary>
internal sealed class WindowRun
{
    private const float FrameDelta = 1f / 60f;

    private readonly RaylibWindow window = SharedWindow.Get();
    private readonly ScriptedInputDevice mouse = new();

    /// <param name="prepare">Runs before the scene loads: stored settings and run state the scene reads as it starts.</param>
    public WindowRun(string scene, SceneCatalog? catalog = null, HeadlessOptions? options = null, Action<HeadlessHost>? prepare = null)
    {
        Host = new HeadlessHost(catalog ?? GameScenes.Catalog(), options);
        window.Attach(Host.Run);
        Host.Run.GetSystem<InputSystem>().Device = mouse;
        prepare?.Invoke(Host);
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) window.Frame(Host.Run, FrameDelta);
    }

    /// <summary>Frames of play without drawing; the overlay is left out with the rest.</summary>
    public void Skip(int frames)
    {
        GUI.UseSurface(null);
        try
        {
            Host.Step(frames);
        }
        finally
        {
            GUI.UseSurface(window.Overlay);
        }
    }

    public void SkipSeconds(float seconds) => Skip((int)MathF.Ceiling(seconds / FrameDelta));

    public void Screenshot(string path) => window.Frame(Host.Run, FrameDelta, path);

    /// <summary>Presses and releases the left button at a window point, a frame each.</summary>
    public void Click(Vector2 at)
    {
        mouse.MoveMouse(at.X, at.Y).PressMouse();
        Frames(1);
        mouse.ReleaseMouse();
        Frames(1);
    }
}
