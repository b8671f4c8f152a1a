using Engine.Imaging;

namespace Game.Window.Tests.TestSupport;

/// <summary>Where the window tests leave their pictures: artifacts/screenshots at the top of the repository.</summary>
internal static class Screenshots
{
    public static string PathOf(string name)
    {
        var folder = Path.Combine(RepositoryRoot(), "artifacts", "screenshots");
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, name);
    }

    public static DecodedImage Load(string path) => ImageCodec.Decode(File.ReadAllBytes(path));

    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "ThrottleCity.slnx"))) return at.FullName;
        }
        return AppContext.BaseDirectory;
    }
}
