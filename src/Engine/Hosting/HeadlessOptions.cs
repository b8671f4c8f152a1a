using Engine.Audio;
using Engine.Input;
using Engine.Storage;
using Engine.Web;

namespace Engine.Hosting;

/// <summary>What a headless run is built with; everything not given gets a repeatable default.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Defaults to an in-memory store that logs to the host's log.</summary>
    public ISettingsStore? Settings { get; init; }
    public float FrameDelta { get; init; } = 1f / 60f;
    public int RandomStart { get; init; } = 1;
    public string? DataPath { get; init; }
    public IWebClient Web { get; init; } = new OfflineWebClient();
    public IReachability Reachability { get; init; } = new FixedReachability(false);
    public IUrlOpener? UrlOpener { get; init; }

    /// <summary>Where input comes from; by default a scripted device that nothing presses until a test scripts it.</summary>
    public IInputDevice Input { get; init; } = new ScriptedInputDevice();

    /// <summary>Where sound goes; by default a silent output that remembers its voices.</summary>
    public IAudioOutput Audio { get; init; } = new NullAudioOutput();

    /// <summary>Keep the debug channel's per-frame diagnostics in the log (off, as in the game).</summary>
    public bool DebugLog { get; init; }

    /// <summary>Also write the log to the console (the desktop's --headless mode).</summary>
    public bool EchoLog { get; init; }
}
