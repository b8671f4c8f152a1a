using Engine.RaylibBackend;

namespace Game.Window.Tests.TestSupport;

/// <summary>A test that needs a real window; without a display (no xvfb-run) it is skipped, because Raylib would crash the process.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!RaylibWindow.HasDisplay) Skip = "No display: the window tests run under xvfb-run.";
    }
}
