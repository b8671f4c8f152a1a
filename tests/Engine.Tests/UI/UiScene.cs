using Engine.Core;
using Engine.Hosting;
using Engine.Tests.TestSupport;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless run with a scripted pointer, and buttons that count their clicks.</summary>
internal sealed class UiScene
{
    private readonly Dictionary<string, int> clicks = [];

    public UiScene(Action<UiScene> build, int width = 1280, int height = 720)
    {
        Host = Headless.Host(_ => build(this));
        Screen.SetSize(width, height);
        Pointer = new ScriptedPointer(Host);
        Host.Run.GetSystem<UiSystem>().pointerSource = Pointer;
    }

    public HeadlessHost Host { get; }

    public ScriptedPointer Pointer { get; }

    public int ClicksOf(string button) => clicks.GetValueOrDefault(button);

    /// <summary>A button at a top-left position in canvas units, counting its clicks under its name.</summary>
    public Button Button(Transform parent, string name, float x, float y, float width = 200f, float height = 60f) =>
        UiBuilder.Button(parent, name, name, UiPlace.At(UiAnchor.TopLeft, x, -y, width, height), () => clicks[name] = ClicksOf(name) + 1);
}
