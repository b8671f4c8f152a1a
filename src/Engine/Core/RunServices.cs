using Engine.Logging;
using Engine.Storage;
using Engine.Web;

namespace Engine.Core;

/// <summary>The services a run is built with; the desktop host wires real ones, the headless host scripted ones.</summary>
public sealed class RunServices
{
    public required IClock Clock { get; init; }
    public required IRandomSource Random { get; init; }
    public required ISettingsStore Settings { get; init; }
    public required Logger Log { get; init; }
    public required IWebClient Web { get; init; }
    public required IReachability Reachability { get; init; }
    public required IUrlOpener UrlOpener { get; init; }

    /// <summary>The persistent data folder (settings, log, cached images).</summary>
    public required string DataPath { get; init; }

    /// <summary>Asked to quit by the game.</summary>
    public Action Quit { get; init; } = static () => { };
}
