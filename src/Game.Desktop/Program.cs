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
        string scene = options.Scene ?? catalog.NameAt(0);
        if (catalog.IndexOf(scene) < 0)
        {
            Console.Error.WriteLine($"ThrottleCity: no scene '{scene}'; the scenes are {string.Join(", ", catalog.Names)}.");
            return 2;
        }
        using var composition = new Composition(options);
        return composition.Play(catalog, scene);
    }
}
