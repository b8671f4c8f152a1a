using System.Diagnostics;
using System.Globalization;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>A child process writing settings in a burst is killed; every write it reported must survive.</summary>
public sealed class SettingsCrashTests
{
    private const string SavedSuffix = " saved";

    [Theory]
    [InlineData(100)]
    // Past a thousand WAL pages the kill can land in an automatic checkpoint.
    [InlineData(3000)]
    public async Task KilledMidBurst_KeepsEveryReportedWrite(int killAfter)
    {
        using var folder = new TempDirectory();
        var path = folder.File("settings.db");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));

        var reported = await RunProbeAndKill(path, killAfter, timeout.Token);

        var log = new RecordingLog();
        using var store = new SqliteSettingsStore(path, log);
        Assert.Empty(log.Lines);
        Assert.True(store.IsPersistent);
        Assert.Equal(Enumerable.Range(0, reported.Count), reported);
        Assert.All(reported, i => Assert.Equal(i, store.GetInt("key" + i, -1)));
        // At most the write in progress when the kill landed got in beyond those reported.
        Assert.False(store.HasKey("key" + (reported.Count + 1)));
    }

    private static async Task<List<int>> RunProbeAndKill(string settingsPath, int killAfter, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "SettingsCrashProbe"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(settingsPath);
        start.ArgumentList.Add("10000000");
        using var probe = Process.Start(start) ?? throw new InvalidOperationException("probe did not start");

        var reported = new List<int>();
        try
        {
            while (reported.Count < killAfter)
            {
                var line = await probe.StandardOutput.ReadLineAsync(cancel)
                    ?? throw new InvalidOperationException($"probe ended after {reported.Count} writes");
                reported.Add(ParseSaved(line) ?? throw new InvalidOperationException($"probe said '{line}'"));
            }
        }
        finally
        {
            probe.Kill();
        }
        await probe.WaitForExitAsync(cancel);

        // Lines still in the pipe were completed writes too; a line cut short by the kill is not.
        while (await probe.StandardOutput.ReadLineAsync(cancel) is { } line && ParseSaved(line) is { } index)
        {
            reported.Add(index);
        }
        return reported;
    }

    private static int? ParseSaved(string line) =>
        line.EndsWith(SavedSuffix, StringComparison.Ordinal)
            && int.TryParse(line.AsSpan(0, line.Length - SavedSuffix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;
}
