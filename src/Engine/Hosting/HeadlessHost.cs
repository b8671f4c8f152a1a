using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Storage;
using Engine.Web;

namespace Engine.Hosting;

/// <summary>
/// Runs the game without a window, in non-real time: a fixed frame delta, a manual clock and repeatable random
/// numbers. Tests, benchmarks and tools load a scene, step frames and read the log and the settings.
/// </summary>
public sealed class HeadlessHost
{
    private readonly ManualClock clock = new();

    public HeadlessHost(SceneCatalog catalog, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameDelta = options.FrameDelta;
        UrlOpener = options.UrlOpener ?? new LoggingUrlOpener();
        var sinks = new List<ILogSink> { Log };
        if (options.EchoLog) sinks.Add(new ConsoleLogSink());
        Run = new GameRun(new RunServices
        {
            Clock = clock,
            Random = new RepeatableRandom(options.RandomStart),
            Settings = options.Settings ?? new MemorySettingsStore(Log),
            Log = new Logger([.. sinks]) { DebugEnabled = options.DebugLog },
            Web = options.Web,
            Reachability = options.Reachability,
            UrlOpener = UrlOpener,
            DataPath = options.DataPath ?? Path.Combine(Path.GetTempPath(), "throttle-city-headless"),
        }, catalog);
        Input = options.Input;
        Run.GetSystem<InputSystem>().Device = Input;
        Audio = options.Audio;
        Run.GetSystem<AudioSystem>().Output = Audio;
    }

    public GameRun Run { get; }

    /// <summary>The latest lines of the run's log (bounded, see <see cref="CaptureLogSink.Capacity"/>).</summary>
    public CaptureLogSink Log { get; } = new();

    public ISettingsStore Settings => Run.Services.Settings;

    public IUrlOpener UrlOpener { get; }

    /// <summary>The input device of the run (a <see cref="ScriptedInputDevice"/> unless the options gave another).</summary>
    public IInputDevice Input { get; }

    /// <summary>The sound output of the run (a <see cref="NullAudioOutput"/> unless the options gave another).</summary>
    public IAudioOutput Audio { get; }

    public float FrameDelta { get; set; }

    /// <summary>Runs when each frame's game logic is done, before the frame ends (scripted input, checks).</summary>
    public event Action? FrameStepped;

    public HeadlessHost LoadScene(string sceneName)
    {
        Run.LoadScene(sceneName);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            clock.Advance(FrameDelta);
            Run.Update(FrameDelta);
            Run.DrawOverlay();
            FrameStepped?.Invoke();
            Run.EndFrame();
        }
    }

    /// <summary>Steps until the condition holds, at most the given number of frames; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameDelta));
}
