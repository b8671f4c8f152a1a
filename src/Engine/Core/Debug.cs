namespace Engine.Core;

/// <summary>Writes plain lines to the engine log of the running game.</summary>
public static class Debug
{
    public static void Log(object? message)
    {
        var line = message?.ToString() ?? "Null";
        if (GameRun.HasCurrent) GameRun.Current.Log.Write(line);
        else Console.Out.WriteLine(line);
    }

    /// <summary>A line built in the caller's buffer: the log's file and console write it without a string of its own.</summary>
    public static void LogText(ReadOnlySpan<char> line)
    {
        if (GameRun.HasCurrent) GameRun.Current.Log.Write(line);
        else Console.Out.WriteLine(line);
    }

    /// <summary>
    /// A line of the debug channel: the diagnostics a component writes every frame. Dropped (at no cost) unless
    /// the run's log has the debug channel on.
    /// </summary>
    public static void LogDebug(string line)
    {
        if (GameRun.HasCurrent) GameRun.Current.Log.WriteDebug(line);
    }

    /// <summary>The development pause; it has no effect in a release build.</summary>
    public static void Break() { }
}
