using Engine.Core;

namespace Game.Riding;

/// <summary>
/// The best run of each course, one file a course under the data folder's "ghosts" folder, written to a temporary
/// file first and then renamed over the old one, so a crash mid-write leaves the old best whole. A scene that keeps
/// its settings apart keeps its runs in memory for the run of the game too. A kept run made on other course or bike
/// data is dropped with a log line rather than drawn into nonsense.
/// </summary>
[RunScoped]
public static class GhostStore
{
    public const string Folder = "ghosts";

    private static Dictionary<string, GhostRun>? apart;

    public static string PathFor(string dataPath, string course) => Path.Combine(dataPath, Folder, RunFiles.Slug(course) + ".ghost");

    /// <summary>The kept run of the course made with <paramref name="version"/>, or none.</summary>
    public static GhostRun? Load(string course, string version)
    {
        if (KeptApart)
        {
            if (apart is null || !apart.TryGetValue(course, out var kept)) return null;
            if (kept.Version == version) return kept;
            apart.Remove(course);
            Dropped(course);
            return null;
        }
        return Load(GameRun.Current.Services.DataPath, course, version);
    }

    public static GhostRun? Load(string dataPath, string course, string version)
    {
        string path = PathFor(dataPath, course);
        if (!File.Exists(path)) return null;
        GhostRun run;
        try
        {
            using var file = File.OpenRead(path);
            run = GhostRun.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.Log($"Ghost: cannot read the best run of '{course}' ({e.Message}); riding without it");
            return null;
        }
        if (run.Course == course && run.Version == version) return run;
        Dropped(course);
        TryDelete(path);
        return null;
    }

    public static void Save(GhostRun run)
    {
        if (KeptApart)
        {
            (apart ??= [])[run.Course] = run;
            return;
        }
        Save(GameRun.Current.Services.DataPath, run);
    }

    /// <summary>Writes the run; a disk that refuses it is logged and the game goes on (the best time is in the settings).</summary>
    public static void Save(string dataPath, GhostRun run)
    {
        if (RunFiles.WriteWhole(PathFor(dataPath, run.Course), run.Write) is { } problem)
            Debug.Log($"Ghost: cannot keep the best run of '{run.Course}' ({problem})");
    }

    private static bool KeptApart => SceneManager.GetActiveScene() is { keepsSettingsApart: true };

    private static void Dropped(string course) =>
        Debug.Log($"Ghost: the best run of '{course}' was ridden on other course or bike data; it is dropped");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.Log($"Ghost: cannot remove '{path}' ({e.Message})");
        }
    }
}
