using Engine.RaylibBackend;

namespace Game.Window.Tests.TestSupport;

/// <summary>A table of cases that needs a real window; skipped without a display, as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!RaylibWindow.HasDisplay) Skip = "No display: the window tests run under xvfb-run.";
    }
}
