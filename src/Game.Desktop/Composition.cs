using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.RaylibBackend;
using Engine.Storage;
using Engine.Web;

namespace Game.Desktop;

/// <summary>
/// Wires the real services (settings in the data folder, the log on the console and in game.log, HTTP, network
/// reachability, the system browser) and plays a scene in the window or headless.
/// </summary>
internal sealed class Composition : IDisposable
{
    /// <summary>The deployment settings read the ad-configuration address from here; the command line sets it.</summary>
    public const string AdConfigUrlVariable = "THROTTLE_CITY_AD_CONFIG_URL";

    private readonly DesktopOptions options;
    private readonly DataFolder folder;
    private readonly FileLogSink fileLog;
    private readonly Logger log;
    private readonly ISettingsStore settings;
    private readonly HttpWebClient web = new();

    public Composition(DesktopOptions options)
    {
        this.options = options;
        folder = DataFolder.Resolve(options.DataDir).EnsureCreated();
        fileLog = new FileLogSink(folder.LogFile);
        log = new Logger(new ConsoleLogSink(), fileLog);
        settings = new SqliteSettingsStore(folder.SettingsFile, new LogForwarder(log));
        if (options.AdConfigUrl is not null) Environment.SetEnvironmentVariable(AdConfigUrlVariable, options.AdConfigUrl);
    }

    public int Play(SceneCatalog catalog, string scene)
    {
        if (options.Record is not null || options.Replay is not null) log.Write("Desktop: input recording needs the input system; --record and --replay are ignored in this build");
        return options.Headless ? PlayHeadless(catalog, scene) : PlayWindowed(catalog, scene);
    }

    public void Dispose()
    {
        settings.Dispose();
        web.Dispose();
        fileLog.Dispose();
    }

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
            Random = new SeededRandom(Environment.TickCount),
            Settings = settings,
            Log = log,
            Web = web,
            Reachability = new NetworkReachability(),
            UrlOpener = new SystemUrlOpener(),
            DataPath = folder.FullPath,
        }, catalog);
        var stats = RaylibHost.Play(run, scene, new WindowSettings { TargetFps = options.Fps }, options.FrameLimit, options.Screenshot);
        if (options.Stats) Console.WriteLine(stats);
        return 0;
    }

    private int PlayHeadless(SceneCatalog catalog, string scene)
    {
        var host = new HeadlessHost(catalog, new HeadlessOptions
        {
            Settings = settings,
            DataPath = folder.FullPath,
            Web = web,
            Reachability = new NetworkReachability(),
            UrlOpener = new SystemUrlOpener(),
            EchoLog = true,
        });
        host.Run.Log.AddSink(fileLog);
        if (options.Screenshot is not null) Console.Error.WriteLine("--screenshot needs the window; ignored with --headless.");
        host.LoadScene(scene);
        var clock = Stopwatch.StartNew();
        int frames = options.FrameLimit;
        for (int i = 0; i < frames && !host.Run.QuitRequested; i++) host.Step();
        double cost = clock.Elapsed.TotalMilliseconds / Math.Max(1, frames);
        Console.WriteLine($"Headless: {Time.frameCount} frames, {Time.time:F2} s simulated, mean frame cost {cost:F3} ms");
        return 0;
    }
}
