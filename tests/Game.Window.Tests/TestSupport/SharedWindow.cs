using Engine.RaylibBackend;

namespace Game.Window.Tests.TestSupport;

/// <summary>
/// The one hidden window of the test process, opened by the first test that asks for it (never when every
/// test is skipped for want of a display) and closed when the process ends.
/// </summary>
internal static class SharedWindow
{
    private static readonly Lazy<RaylibWindow> Window = new(Open);

    public static RaylibWindow Get() => Window.Value;

    private static RaylibWindow Open()
    {
        var window = new RaylibWindow(new WindowSettings { Hidden = true, TargetFps = 0 });
        AppDomain.CurrentDomain.ProcessExit += (_, _) => window.Dispose();
        return window;
    }
}
