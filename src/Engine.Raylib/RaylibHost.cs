using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop loop: opens the window, plays the run until the game quits, the window is closed, Ctrl+C is
/// pressed (or the process is asked to terminate), the frame limit is reached or a replay runs out, then closes cleanly. The screenshot is the last
/// frame shown.
/// </summary>
public static class RaylibHost
{
    public static FrameStats Play(GameRun run, string sceneName, WindowSettings settings, PlayPlan plan)
    {
        using var window = new RaylibWindow(settings);
        window.Attach(run);
        if (plan.Input is { } through)
        {
            var input = run.GetSystem<InputSystem>();
            input.Device = through(input.Device);
        }
        run.LoadScene(sceneName);

        // Ctrl+C and a polite kill end the loop between frames, so the window and the files close properly.
        using var stop = new StopRequests();
        return Loop(run, window, plan, () => stop.Requested);
    }

    private static FrameStats Loop(GameRun run, RaylibWindow window, PlayPlan plan, Func<bool> interrupted)
    {
        int frames = 0;
        bool captured = false;
        while (!window.CloseRequested && !run.QuitRequested && !interrupted())
        {
            float? delta = plan.FrameDelta is { } recorded ? recorded() : window.FrameDelta;
            if (delta is not { } frameDelta) break;
            bool last = plan.FrameLimit > 0 && frames + 1 >= plan.FrameLimit;
            window.Frame(run, frameDelta, last ? plan.ScreenshotPath : null);
            frames++;
            captured = last && plan.ScreenshotPath is not null;
            if (last) break;
        }
        // Stopped early: the picture is of the run as it was left.
        if (plan.ScreenshotPath is not null && !captured) window.Draw(run, plan.ScreenshotPath);
        return window.Stats;
    }
}
