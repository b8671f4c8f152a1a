using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Web;
using Game.Deployment;

namespace Game.Desktop;

/// <summary>
/// Wires the real services (settings in the data folder, the log on the console and in game.log, HTTP, network
/// reachability, the system browser) and plays a scene in the window or headless, recording or replaying its input.
/// </summary>
internal sealed class Composition : IDisposable
{
    /// <summary>Recorded and replayed runs start their random numbers alike, so a replay draws the same random numbers.</summary>
    private const int RecordingSeed = 1;

    private readonly DesktopOptions options;
    private readonly DataFolder folder;
    private readonly FileLogSink fileLog;
    private readonly Logger log;
    private readonly ISettingsStore settings;
    private readonly HttpWebClient web = new();
    private InputRecorder? recorder;
    private ReplayInputDevice? replay;

    public Composition(DesktopOptions options)
    {
        this.options = options;
        folder = DataFolder.Resolve(options.DataDir).EnsureCreated();
        fileLog = new FileLogSink(folder.LogFile);
        log = new Logger(new ConsoleLogSink(), fileLog);
        settings = new SqliteSettingsStore(folder.SettingsFile, new LogForwarder(log));
        if (options.AdConfigUrl is not null) Environment.SetEnvironmentVariable(DeploymentOverrides.AdConfigUrlVariable, options.AdConfigUrl);
    }

    public int Play(SceneCatalog catalog, string scene)
    {
        if (options.Replay is { } path && !TryOpenReplay(path)) return 2;
        return options.Headless ? PlayHeadless(catalog, scene) : PlayWindowed(catalog, scene);
    }

    public void Dispose()
    {
        recorder?.Dispose();
        replay?.Dispose();
        settings.Dispose();
        web.Dispose();
        fileLog.Dispose();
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

    /// <summary>The device the run reads: the replay instead of the real one, or a recorder around the real one.</summary>
    private IInputDevice Through(IInputDevice device)
    {
        if (replay is not null) return replay;
        if (options.Record is { } path) return recorder = InputRecorder.ToFile(device, path);
        return device;
    }

    private int RandomStart => options.Record is not null || replay is not null ? RecordingSeed : Environment.TickCount;

    private int PlayWindowed(SceneCatalog catalog, string scene)
    {
        if (!RaylibWindow.HasDisplay)
        {
            Console.Error.WriteLine("No display to open the window on: run under a desktop session or xvfb-run, or use --headless.");
            return 1;
        }
        var run = new GameRun(new RunServices
        {
            Clock = new StopwatchClock(),
            Random = new SeededRandom(RandomStart),
            Settings = settings,
            Log = log,
            Web = web,
            Reachability = new NetworkReachability(),
            UrlOpener = new SystemUrlOpener(),
            DataPath = folder.FullPath,
        }, catalog);
        var plan = new PlayPlan
        {
            FrameLimit = options.FrameLimit,
            ScreenshotPath = options.Screenshot,
            Input = Through,
            FrameDelta = replay is { } recorded ? () => recorded.NextFrameDelta : null,
        };
        var stats = RaylibHost.Play(run, scene, new WindowSettings { TargetFps = options.Fps }, plan);
        if (options.Stats) Console.WriteLine(stats);
        return 0;
    }

    private int PlayHeadless(SceneCatalog catalog, string scene)
    {
        if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs the window; ignored with --headless.");
        var host = new HeadlessHost(catalog, new HeadlessOptions
        {
            Settings = settings,
            DataPath = folder.FullPath,
            Web = web,
            Reachability = new NetworkReachability(),
            UrlOpener = new SystemUrlOpener(),
            Input = Through(new ScriptedInputDevice()),
            RandomStart = RandomStart,
            EchoLog = true,
        });
        host.Run.Log.AddSink(fileLog);
        host.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        int frames = 0;
        int limit = options.FrameLimit;
        while ((limit == 0 || frames < limit) && !host.Run.QuitRequested)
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
