using Engine.Input;

namespace Engine.RaylibBackend;

/// <summary>How a windowed run is played: when it stops, what it saves, where its input and frame times come from.</summary>
public sealed record PlayPlan
{
    /// <summary>Stop after this many frames; 0 plays until quit.</summary>
    public int FrameLimit { get; init; }

    /// <summary>Save the last frame shown as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Given the window's input device, the one the run reads: a recorder around it, or a replay instead.</summary>
    public Func<IInputDevice, IInputDevice>? Input { get; init; }

    /// <summary>Game time of each frame (a replay's recorded deltas); null here means real time. A null answer ends the run.</summary>
    public Func<float?>? FrameDelta { get; init; }
}
