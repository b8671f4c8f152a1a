/*
 * Opens save storage on folders that can't be used, or that another copy holds, and checks which
 * store comes back, what the log says and which reason the status gives. The unusable cases must
 * fall back to a store in memory that still works for the run. The shared-folder test opens three
 * storages in turn to show what each one reads and what ends up saved.
 */
using Engine.Logging;
using Engine.Storage;
using Game.Desktop;
using Game.Tests.TestSupport;

namespace Game.Tests.Desktop;

/// <summary>The data folder at start: whatever is wrong with it, the game runs and says whether progress is saved.</summary>
public sealed class SaveStorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the folder and the captured log
    /// lines start empty every time.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly CaptureLogSink lines = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> UnusableFolders => ["--data-dir names a file", "XDG_DATA_HOME names a file", "HOME=/proc", "HOME names no folder"];

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void UnusableFolder_IsNamed_AndTheRunKeepsSettingsInMemory(string how)
    {
        var file = Path.Combine(temp.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        // Resolve takes the --data-dir value, then XDG_DATA_HOME, then HOME. Each case leaves the
        // earlier ones null so the bad one is reached, or passes a plausible home that must not be
        // used instead.
        var folder = how switch
        {
            "--data-dir names a file" => DataFolder.Resolve(file, null, "/home/rider"),
            "XDG_DATA_HOME names a file" => DataFolder.Resolve(null, file, "/home/rider"),
            "HOME=/proc" => DataFolder.Resolve(null, null, "/proc"),
            _ => DataFolder.Resolve(null, null, ""),
        };

        using var storage = SaveStorage.Open(folder, new Logger(lines));
        storage.Settings.SetInt("CurrentLevel", 2);

        Assert.IsType<MemorySettingsStore>(storage.Settings);
        Assert.Equal(2, storage.Settings.GetInt("CurrentLevel"));
        Assert.Null(storage.FileLog);
        // Exactly one line is logged, so the trouble is reported once and not again for the
        // setting written above.
        var line = Assert.Single(lines.Lines);
        Assert.StartsWith("Data folder: ", line);
        Assert.EndsWith("; settings are kept in memory and progress will not be saved this run", line);
        // The file standing in the folder's place must keep its content.
        Assert.Equal("not a folder", File.ReadAllText(file));
        // A file counts as FolderIsFile only when it is named as the data folder itself. Given as
        // XDG_DATA_HOME, it is reported as a folder that can't be made, the same as under /proc.
        var reason = how switch
        {
            "--data-dir names a file" => NotSavedReason.FolderIsFile,
            "HOME names no folder" => NotSavedReason.NoHomeFolder,
            _ => NotSavedReason.FolderCannotBeMade,
        };
        Assert.Equal((SaveState.NotSaved, reason), (storage.Settings.Status.State, storage.Settings.Status.Reason));
    }

    [Fact]
    public void SecondCopyOnTheSameFolder_PlaysWithTheSavedProgress_AndSavesNothing()
    {
        var folder = new DataFolder(temp.Path);
        var first = SaveStorage.Open(folder, new Logger(new CaptureLogSink()));
        // Flushed before the second copy opens, so the 3 is in the database for it to read.
        first.Settings.SetInt("CurrentLevel", 3);
        ((SqliteSettingsStore)first.Settings).Flush(TimeSpan.FromSeconds(20));

        using (var second = SaveStorage.Open(folder, new Logger(lines)))
        {
            Assert.Equal(3, second.Settings.GetInt("CurrentLevel"));
            // Accepted without an error but dropped; the third opening below still reads 3.
            second.Settings.SetInt("CurrentLevel", 9);
            Assert.Equal((SaveState.NotSaved, NotSavedReason.SecondCopy, temp.Path), (second.Settings.Status.State, second.Settings.Status.Reason, second.Settings.Status.Path));
        }
        first.Dispose();

        Assert.Contains($"Data folder: another copy of the game is using '{temp.Path}'; this one plays with the saved progress and saves nothing", lines.Lines);
        // The first copy has been disposed by now, so this one gets the folder to itself, can save
        // again and has no status change to report.
        using var third = SaveStorage.Open(folder, new Logger(new CaptureLogSink()));
        Assert.Equal(3, third.Settings.GetInt("CurrentLevel"));
        Assert.True(((SqliteSettingsStore)third.Settings).IsPersistent);
        Assert.Equal(0, third.Settings.Status.Changes);
    }
}
