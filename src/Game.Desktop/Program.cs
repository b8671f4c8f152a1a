/*
 * Starts the game from the command line: bad arguments exit with 2, help with 0, and otherwise
 * Composition.Play supplies the exit code.
 */
using Game.Scenes;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"ThrottleCity: {error}. --help lists the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.Write(DesktopOptions.Usage);
            return 0;
        }
        var catalog = GameScenes.Catalog(options.SandboxBoxes);
        // Disposed after Play returns, which closes the settings store and the log.
        using var composition = new Composition(options);
        return composition.Play(catalog);
    }
}
