using System.Diagnostics;
using Engine.Core;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop loop: opens the window, plays the run until the game quits, the window is closed, Ctrl+C is
/// pressed or the frame limit is reached, then closes cleanly. The screenshot is the last frame shown.
/// </summary>
public static class RaylibHost
{
    public static FrameStats Play(GameRun run, string sceneName, WindowSettings settings, int frameLimit = 0, string? screenshotPath = null)
    {
        using var window = new RaylibWindow(settings);
        window.Attach(run);
        run.LoadScene(sceneName);

        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            e.Cancel = true;
            interrupted = true;
        };
        Console.CancelKeyPress += onCancel;
        try
        {
            return Loop(run, window, frameLimit, screenshotPath, () => interrupted);
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
        }
    }

    private static FrameStats Loop(GameRun run, RaylibWindow window, int frameLimit, string? screenshotPath, Func<bool> interrupted)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        bool captured = false;
        while (!window.CloseRequested && !run.QuitRequested && !interrupted())
        {
            bool last = frameLimit > 0 && frames + 1 >= frameLimit;
            window.Frame(run, window.FrameDelta, last ? screenshotPath : null);
            frames++;
            captured = last && screenshotPath is not null;
            if (last) break;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        // Stopped early by the player: the picture is of the run as it was left.
        if (screenshotPath is not null && !captured) window.Draw(run, screenshotPath);
        return new FrameStats(frames, seconds);
    }
}
