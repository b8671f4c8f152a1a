/*
 * Turns the command-line arguments into an immutable record of settings, or into one error
 * message. TryParse walks the arguments once, and its local functions Value and Count move the
 * shared index past any value they accept. Each recognised option yields a copy of the record with
 * one property changed; a null copy stops the parse. Whether files, folders or scenes exist is not
 * checked here but by the code that uses the options.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The command line. Every option has a default, so starting with none plays the game.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Applies only when Frames is null in a headless run without a replay; an explicit --frames 0
    /// stays 0, because ?? replaces null alone.
    /// </summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Past this the Sandbox takes minutes to build and says nothing more about the renderer.</summary>
    public const int MaxSandboxBoxes = 20_000;

    /// <summary>
    /// Only picks the error message in TryParse. A new option needs an entry here as well as a
    /// switch arm, or a bad value for it is reported as an unknown option.
    /// </summary>
    private static readonly HashSet<string> Known =
    [
        "--data-dir", "--scene", "--frames", "--screenshot", "--headless", "--record", "--replay",
        "--ad-config-url", "--stats", "--fps", "--sandbox-boxes", "--debug-log", "--help",
    ];

    public string? DataDir { get; init; }
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames; 0 plays until quit; unset, a headless run stops after 600 unless it replays.</summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    /// <summary>
    /// Null leaves the environment variable for this address untouched; Composition sets it only
    /// when a value was given.
    /// </summary>
    public string? AdConfigUrl { get; init; }
    public bool Stats { get; init; }
    public bool Help { get; init; }
    public int Fps { get; init; } = 60;
    public int SandboxBoxes { get; init; }
    public bool DebugLog { get; init; }

    /// <summary>0: no limit (a replay ends with its recording).</summary>
    public int FrameLimit => Frames ?? (Headless && Replay is null ? DefaultHeadlessFrames : 0);

    /// <summary>
    /// The numbers 600, 60 and 20000 are typed into this text, so a changed default or limit has to
    /// be changed here too.
    /// </summary>
    public static string Usage => """
        Usage: ThrottleCity [options]

          --data-dir DIR        settings, log and cached images (default $XDG_DATA_HOME/throttle-city,
                                else ~/.local/share/throttle-city; HOME unset or empty means the account's
                                home folder). A folder that cannot be used, or that another running copy
                                holds, is named at start and the run plays without saving progress.
          --scene NAME          scene to start in (default: the scene a replay was recorded in, else the
                                first scene of the game)
          --frames N            quit after N frames; 0 plays until quit (default: until quit, or to the end
                                of a replay; 600 with --headless)
          --screenshot FILE     save the last frame shown as a PNG (its folder is made if missing)
          --headless            run without a window at a fixed 60 frames a second of game time; links
                                are logged, not opened
          --record FILE         record the input to FILE (in an existing folder)
          --replay FILE         play input back from FILE, with its recorded frame times
          --ad-config-url URL   address of the ad configuration document
          --stats               print the frame-time breakdown (mean and 99th percentile) at exit
          --fps N               frames a second to pace the window to (default 60, 0: as fast as possible)
          --sandbox-boxes N     extra static boxes in the Sandbox scene, 0 to 20000 (renderer speed check)
          --debug-log           also log the per-frame diagnostics of enemies and bikes
          --help                show this list

        A file option that cannot be used (a folder, a missing folder, a read-only place, a damaged
        recording) is refused before play starts, with exit code 2.

        """;

    /// <summary>
    /// On false, options holds what was parsed before the failure and is not meant to be used;
    /// error is empty only on true.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // Takes the next argument and advances i, so the loop does not read it as an option.
            // In "--scene --headless" the follower starts with "--", so the result is null and i
            // stays put.
            string? Value()
            {
                // An empty value would quietly mean the default (--data-dir "" the usual folder); refuse it.
                if (i + 1 < args.Count && args[i + 1].Length > 0 && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // A whole number from 0 to int.MaxValue, else null. NumberStyles.None admits digits
            // only, so "-5", "+5", "1,000" and " 5" are refused, as is 3000000000, which
            // overflows.
            int? Count()
            {
                var text = Value();
                return text is not null && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
            }
            // Only the matching arm runs, so at most one value is consumed per option. A repeated
            // option overwrites the earlier one: "--fps 30 --fps 90" gives 90. For
            // --sandbox-boxes, 20000 passes and 20001 gives null.
            DesktopOptions? next = name switch
            {
                "--data-dir" => Value() is { } v ? options with { DataDir = v } : null,
                "--scene" => Value() is { } v ? options with { Scene = v } : null,
                "--frames" => Count() is { } n ? options with { Frames = n } : null,
                "--screenshot" => Value() is { } v ? options with { Screenshot = v } : null,
                "--headless" => options with { Headless = true },
                "--record" => Value() is { } v ? options with { Record = v } : null,
                "--replay" => Value() is { } v ? options with { Replay = v } : null,
                "--ad-config-url" => Value() is { } v ? options with { AdConfigUrl = v } : null,
                "--stats" => options with { Stats = true },
                "--fps" => Count() is { } n ? options with { Fps = n } : null,
                "--sandbox-boxes" => Count() is { } n and <= MaxSandboxBoxes ? options with { SandboxBoxes = n } : null,
                "--debug-log" => options with { DebugLog = true },
                "--help" or "-h" => options with { Help = true },
                _ => null,
            };
            if (next is null)
            {
                // The short form -h is absent from Known without harm, since its arm takes no
                // value and cannot yield null.
                error = Known.Contains(name) ? $"{name}: missing or invalid value" : $"unknown option '{name}'";
                return false;
            }
            options = next;
        }
        // Checked after the loop so that the order of the two options does not matter. Composition
        // would otherwise read the replay and leave the recorder unused.
        if (options.Record is not null && options.Replay is not null)
        {
            error = "--record and --replay cannot be used together";
            return false;
        }
        return true;
    }
}
