using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Imaging;
using Engine.Rendering;
using Engine.Input;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The native window with everything drawn in it: the 3D scene from each camera, then the canvases, then
/// the overlay. One window per process; runs are attached to it in turn. Needs a display: without one Raylib
/// crashes the process, so headless runs never create it.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly GpuTextures textures = new();
    private readonly FontSet fonts;
    private readonly SceneRenderer scene;
    private readonly UiPainter painter;
    private readonly OverlaySurface overlay;
    private readonly RaylibInput input = new();
    private readonly RaylibAudio? audio;
    private readonly StatsOverlay statsOverlay;
    private const double EventReadInterval = 0.002;

    private readonly double framePeriod;
    private bool showStats;
    private bool drawn;
    private bool silenceReported;
    private bool disposed;
    private DisplaySettings shownAs;
    private GameRun? attached;

    public RaylibWindow(WindowSettings settings)
    {
        if (!HasDisplay) throw new InvalidOperationException("No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (settings.Hidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        shownAs = new DisplaySettings(false, settings.Width, settings.Height, false);
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The window paces itself after showing a frame, so the time spent showing it is measured apart from the wait.
        Raylib.SetTargetFPS(0);
        framePeriod = settings.TargetFps > 0 ? 1.0 / settings.TargetFps : 0;
        fonts = new FontSet();
        var text = new TextPainter(fonts);
        scene = new SceneRenderer(textures);
        painter = new UiPainter(textures, text);
        overlay = new OverlaySurface(textures, text);
        statsOverlay = new StatsOverlay(text);
        if (RaylibAudio.TryOpen(out var opened)) audio = opened;
    }

    /// <summary>Whether a window can be opened here.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The close button was pressed (or the system asked the window to close).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Where the attached run's overlay draws.</summary>
    internal IOverlaySurface Overlay => overlay;

    /// <summary>Voices on the sound card now; 0 without one.</summary>
    internal int VoicesPlaying => audio?.Playing ?? 0;

    /// <summary>Every frame played in this window, measured.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Seconds since the previous frame was shown (0 for the first).</summary>
    public float FrameDelta => Raylib.GetFrameTime();

    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>
    /// Points a run at this window: its overlay draws here, its input comes from here, its sound goes to the
    /// sound card. The run attached before falls silent: nothing steps it any more to end its loops, and each
    /// one left playing would cost every later frame.
    /// </summary>
    public void Attach(GameRun run)
    {
        if (attached is not null && attached != run) audio?.StopAll();
        attached = run;
        ReportSize();
        GUI.UseSurface(overlay);
        run.GetSystem<InputSystem>().Device = input;
        run.GetSystem<AudioSystem>().Output = audio ?? (IAudioOutput)new NullAudioOutput();
        if (audio is null && !silenceReported)
        {
            run.Log.Write("Audio: no sound device could be opened; playing silently");
            silenceReported = true;
        }
    }

    /// <summary>
    /// One whole frame: game logic, drawing, then the frame's destroys and scene load, then the wait for the pace.
    /// Under a software GL the drawing is rasterised on other threads after the flush; a frame with time to spare
    /// before its pace shows its picture at once, and one without shows it at the start of the next frame, so the
    /// next frame's game logic runs while the picture is being made.
    /// </summary>
    public void Frame(GameRun run, float delta, string? screenshotPath = null)
    {
        long start = Stopwatch.GetTimestamp();
        ShowAsAsked(run);
        ReportSize();
        run.Update(delta);
        audio?.Feed();
        long updated = Stopwatch.GetTimestamp();
        ShowDrawn();
        long shownAt = Stopwatch.GetTimestamp();
        // A long update (a scene's first physics step) must not swallow a whole click.
        input.Gather();
        Issue(run, screenshotPath);
        long issued = Stopwatch.GetTimestamp();
        run.EndFrame();
        long ended = Stopwatch.GetTimestamp();
        // Showing now costs no frame rate and keeps the picture a frame closer to the input.
        if (Stopwatch.GetElapsedTime(start).TotalSeconds < framePeriod) ShowDrawn();
        long shownEarly = Stopwatch.GetTimestamp();
        WaitForPace(start);
        long finished = Stopwatch.GetTimestamp();
        Stats.Add(new FrameSample(
            Milliseconds(start, updated) + Milliseconds(issued, ended),
            Milliseconds(shownAt, issued),
            Milliseconds(updated, shownAt) + Milliseconds(ended, shownEarly),
            Milliseconds(start, finished),
            scene.DrawCalls,
            scene.ObjectsDrawn,
            scene.Vertices,
            scene.Triangles), GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Draws the run as it stands and shows it; with a path, the picture is also saved as PNG.</summary>
    public void Draw(GameRun run, string? screenshotPath = null)
    {
        ShowDrawn();
        Issue(run, screenshotPath);
        ShowDrawn();
    }

    // Sends the frame's drawing to GL and flushes it, so its rasterising starts; ShowDrawn shows it.
    private void Issue(GameRun run, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        scene.Draw(RenderScale.Read());
        // The scene is rasterised while the interface is drawn.
        GlFlush.Now();
        if (run.TryGetSystem<UiSystem>(out var ui)) ui.Paint(painter);
        run.DrawOverlay();
        if (run.GetSystem<InputSystem>().GetScreenKeyDown(KeyCode.F3)) showStats = !showStats;
        if (showStats) statsOverlay.Draw(Stats);
        if (screenshotPath is not null) SaveScreen(screenshotPath);
        GlFlush.Now();
        scene.EndFrame();
        drawn = true;
    }

    // Waits for the drawn frame's picture and puts it on the screen; reads the window's events.
    private void ShowDrawn()
    {
        if (!drawn) return;
        Raylib.EndDrawing();
        drawn = false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        ShowDrawn();
        audio?.Dispose();
        scene.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    // The game's window choices (fullscreen, size, vsync), applied when they change.
    private void ShowAsAsked(GameRun run)
    {
        if (!run.TryGetSystem<DisplaySystem>(out var display) || display.Requested == shownAs) return;
        ShowDrawn();
        var wanted = display.Requested;
        if (wanted.Fullscreen != shownAs.Fullscreen) Raylib.ToggleBorderlessWindowed();
        if (!wanted.Fullscreen && (wanted.Width, wanted.Height) != (shownAs.Width, shownAs.Height)) Raylib.SetWindowSize(wanted.Width, wanted.Height);
        if (wanted.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        shownAs = wanted;
    }

    // The events are read every few milliseconds of the wait, so a click or a tap shorter than a frame still counts.
    private void WaitForPace(long start)
    {
        if (framePeriod <= 0) return;
        for (double left = framePeriod - Stopwatch.GetElapsedTime(start).TotalSeconds; left > 0; left = framePeriod - Stopwatch.GetElapsedTime(start).TotalSeconds)
        {
            Raylib.WaitTime(Math.Min(left, EventReadInterval));
            input.Gather();
        }
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static void ReportSize() => Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static unsafe void SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, ImageCodec.EncodePng(image.Width, image.Height, pixels));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
