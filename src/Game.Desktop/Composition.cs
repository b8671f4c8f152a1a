using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Web;
using Game.Deployment;
using Game.Settings;

namespace Game.Desktop;

/// <summary>
/// Wires the real services (settings in the data folder, the log on the console and in game.log, HTTP, network
/// reachability, the system browser) and plays a scene in the window or headless, recording or replaying its input.
/// </summary>
internal sealed class Composition : IDisposable
{
    /// <summary>Recorded and replayed runs start their random numbers alike, so a replay draws the same random numbers.</summary>
    private const int RecordingStart = 1;

    private readonly DesktopOptions options;
    private readonly Logger log;
    private readonly SaveStorage storage;
    private readonly HttpWebClient web = new();
    private FileStream? recordFile;
    private InputRecorder? recorder;
    private ReplayInputDevice? replay;
    private string scene = "";

    public Composition(DesktopOptions options)
    {
        this.options = options;
        log = new Logger(new ConsoleLogSink()) { DebugEnabled = options.DebugLog };
        storage = SaveStorage.Open(DataFolder.Resolve(options.DataDir), log);
        if (options.AdConfigUrl is not null) Environment.SetEnvironmentVariable(DeploymentOverrides.AdConfigUrlVariable, options.AdConfigUrl);
    }

    /// <summary>Plays, or refuses with exit code 2 before play starts when a file option cannot be used.</summary>
    public int Play(SceneCatalog catalog)
    {
        if (options.Replay is { } path && !TryOpenReplay(path)) return 2;
        if (ChooseScene(catalog) is not { } chosen) return 2;
        scene = chosen;
        if (options.Record is { } file && !TryCreateRecording(file)) return 2;
        if (options.Screenshot is { } shot && !options.Headless && OutputFile.Problem(shot, makeFolder: true) is { } problem)
        {
            Console.Error.WriteLine($"ThrottleCity: cannot write the screenshot '{shot}': {problem}");
            return 2;
        }
        return options.Headless ? PlayHeadless(catalog) : PlayWindowed(catalog);
    }

    public void Dispose()
    {
        recorder?.Dispose();
        recordFile?.Dispose();
        replay?.Dispose();
        storage.Dispose();
        web.Dispose();
    }

    private bool TryOpenReplay(string path)
    {
        try
        {
            replay = ReplayInputDevice.FromFile(path);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ThrottleCity: cannot replay '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The scene asked for, else the one the replay starts in, else the first; null (said why) when they disagree.</summary>
    private string? ChooseScene(SceneCatalog catalog)
    {
        string? recorded = replay?.Scene;
        if (recorded is not null && options.Scene is { } asked && asked != recorded)
        {
            Console.Error.WriteLine($"ThrottleCity: '{options.Replay}' was recorded in the scene '{recorded}', not '{asked}'; replay it without --scene");
            return null;
        }
        string chosen = options.Scene ?? recorded ?? catalog.NameAt(0);
        if (catalog.IndexOf(chosen) < 0)
        {
            Console.Error.WriteLine($"ThrottleCity: no scene '{chosen}'; the scenes are {string.Join(", ", catalog.Names)}.");
            return null;
        }
        return chosen;
    }

    private bool TryCreateRecording(string path)
    {
        try
        {
            if (Directory.Exists(path)) throw new IOException("it is a folder");
            recordFile = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Console.Error.WriteLine($"ThrottleCity: cannot record to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The device the run reads: the replay instead of the real one, or a recorder around the real one.</summary>
    private IInputDevice Through(IInputDevice device)
    {
        if (replay is not null) return replay;
        if (recordFile is not null) return recorder = new InputRecorder(device, recordFile, scene, leaveOpen: true);
        return device;
    }

    private int RandomStart => options.Record is not null || replay is not null ? RecordingStart : Environment.TickCount;

    private int PlayWindowed(SceneCatalog catalog)
    {
        if (!RaylibWindow.HasDisplay)
        {
            Console.Error.WriteLine("No display to open the window on: run under a desktop session or xvfb-run, or use --headless.");
            return 1;
        }
        var run = new GameRun(new RunServices
        {
            Clock = new StopwatchClock(),
            Random = new RepeatableRandom(RandomStart),
            Settings = storage.Settings,
            Log = log,
            Web = web,
            Reachability = new NetworkReachability(),
            UrlOpener = new SystemUrlOpener(),
            DataPath = storage.Folder.FullPath,
        }, catalog);
        var plan = new PlayPlan
        {
            FrameLimit = options.FrameLimit,
            ScreenshotPath = options.Screenshot,
            Input = Through,
            FrameDelta = replay is { } recorded ? () => recorded.NextFrameDelta : null,
        };
        // The window opens at the player's size; fullscreen and vsync follow once the first scene applies the settings.
        var display = PlayerSettings.DisplayIn(storage.Settings);
        var stats = RaylibHost.Play(run, scene, new WindowSettings { TargetFps = options.Fps, Width = display.Width, Height = display.Height }, plan);
        if (options.Stats) Console.WriteLine(stats);
        return 0;
    }

    private int PlayHeadless(SceneCatalog catalog)
    {
        if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs the window; ignored with --headless.");
        // No system opener: a headless run logs the links it would have opened.
        var host = new HeadlessHost(catalog, new HeadlessOptions
        {
            Settings = storage.Settings,
            DataPath = storage.Folder.FullPath,
            Web = web,
            Reachability = new NetworkReachability(),
            Input = Through(new ScriptedInputDevice()),
            RandomStart = RandomStart,
            EchoLog = true,
            DebugLog = options.DebugLog,
        });
        if (storage.FileLog is { } fileLog) host.Run.Log.AddSink(fileLog);
        // A run without a frame limit ends on Ctrl+C or SIGTERM like the window does, so what is unsaved gets saved.
        using var stop = new StopRequests();
        host.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        int limit = options.FrameLimit;
        while ((limit == 0 || frames < limit) && !host.Run.QuitRequested && !stop.Requested)
        {
            if (replay is not null)
            {
                if (replay.NextFrameDelta is not { } recorded) break;
                host.FrameDelta = recorded;
            }
            host.Step();
            frames++;
        }
        double cost = clock.Elapsed.TotalMilliseconds / Math.Max(1, frames);
        Console.WriteLine($"Headless: {frames} frames, {Time.time:F2} s simulated, mean frame cost {cost:F3} ms");
        // A replayed run that ends with the same state hash as before played out the same way.
        Console.WriteLine($"State hash: {StateHash.Of(SceneManager.GetActiveScene()):x16}");
        return 0;
    }
}
