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

    /// <summary>The development pause; it has no effect in a release build.</summary>
    public static void Break() { }
}
