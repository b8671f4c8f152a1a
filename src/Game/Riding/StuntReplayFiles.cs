using System.Globalization;
using Engine.Core;

namespace Game.Riding;

/// <summary>Finished runs handed out as input recordings under the data folder's "replays" folder.</summary>
public static class StuntReplayFiles
{
    public const string Folder = "replays";

    /// <summary>Writes the run's recording (a temporary file renamed into place); its path, or none when the disk refused.</summary>
    public static string? Export(string dataPath, GhostRun run)
    {
        string path = Path.Combine(dataPath, Folder, RunFiles.Slug(run.Course) + "-" + run.Seconds.ToString("0.00", CultureInfo.InvariantCulture) + "s.replay");
        if (RunFiles.WriteWhole(path, file => file.Write(run.Tape)) is { } problem)
        {
            Debug.Log($"Replay: cannot save the run on '{run.Course}' ({problem})");
            return null;
        }
        Debug.Log($"Replay: the run on '{run.Course}' is saved as {path}");
        return path;
    }
}
