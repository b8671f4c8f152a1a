/*
 * Checks how DataFolder chooses its directory, creates it on disk and builds the paths of files
 * inside it.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/games/tc", "/xdg", "/home/rider", "/games/tc")]
    [InlineData(null, "/xdg", "/home/rider", "/xdg/throttle-city")]
    [InlineData("", "/xdg", "/home/rider", "/xdg/throttle-city")]
    [InlineData(null, null, "/home/rider", "/home/rider/.local/share/throttle-city")]
    [InlineData(null, "", "/home/rider", "/home/rider/.local/share/throttle-city")]
    [InlineData(null, "relative/data", "/home/rider", "/home/rider/.local/share/throttle-city")]
    public void Resolve_TakesExplicitThenXdgThenHome(string? explicitPath, string? xdgDataHome, string home, string expected)
    {
        // An empty string counts as unset, and a relative XDG path is skipped in favour of the
        // home folder. The explicit path is used as it stands, with no throttle-city added.
        var folder = DataFolder.Resolve(explicitPath, xdgDataHome, home);

        Assert.Equal(expected, folder.FullPath);
        Assert.Equal(Path.Combine(expected, "settings.db"), folder.SettingsFile);
        Assert.Equal(Path.Combine(expected, "game.log"), folder.LogFile);
    }

    [Fact]
    public void Prepare_CreatesMissingParentsAndKeepsWhatIsThere()
    {
        using var temp = new TempDirectory();
        var folder = DataFolder.Resolve(null, temp.File("xdg"), "/nowhere");

        Assert.Null(folder.Prepare(new SaveStatus()));
        File.WriteAllText(folder.LogFile, "kept");
        // A second call on an existing folder must succeed too and leave the log's text alone.
        Assert.Null(folder.Prepare(new SaveStatus()));

        Assert.Equal("kept", File.ReadAllText(temp.File("xdg/throttle-city/game.log")));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../settings.db")]
    [InlineData("promo/banner.png")]
    [InlineData("/etc/passwd")]
    public void FileIn_RefusesNamesThatLeaveTheFolder(string fileName)
    {
        var folder = new DataFolder("/data/throttle-city");

        // The names "." and ".." hold no separator, so a check for separators alone would let them
        // through.
        Assert.Throws<ArgumentException>(() => folder.FileIn(fileName));
    }
}
