using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Tests.TestSupport;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A headless run whose mouse the test moves a frame at a time, and buttons that count their clicks.</summary>
internal sealed class UiScene
{
    private readonly Dictionary<string, int> clicks = [];
    private readonly ScriptedInputDevice mouse;

    public UiScene(Action<UiScene> build, int width = 1280, int height = 720)
    {
        Host = Headless.Host(_ => build(this));
        Screen.SetSize(width, height);
        mouse = (ScriptedInputDevice)Host.Input;
    }

    public HeadlessHost Host { get; }

    public int ClicksOf(string button) => clicks.GetValueOrDefault(button);

    public void MoveTo(float x, float y) => Frame(() => mouse.MoveMouse(x, y));

    public void Press(float x, float y) => Frame(() => mouse.MoveMouse(x, y).PressMouse());

    public void Release(float x, float y) => Frame(() => mouse.MoveMouse(x, y).ReleaseMouse());

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>A button at a top-left position in canvas units, counting its clicks under its name.</summary>
    public Button Button(Transform parent, string name, float x, float y, float width = 200f, float height = 60f) =>
        UiBuilder.Button(parent, name, name, UiPlace.At(UiAnchor.TopLeft, x, -y, width, height), () => clicks[name] = ClicksOf(name) + 1);

    private void Frame(Action change)
    {
        change();
        Host.Step();
    }
}
