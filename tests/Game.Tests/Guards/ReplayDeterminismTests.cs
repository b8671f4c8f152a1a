using System.Diagnostics;
using Game.Frontend;
using Game.Tests.TestSupport;

namespace Game.Tests.Guards;

/// <summary>
/// Seven seconds of the stunt run, ridden by the pilot and recorded, replayed by the game itself in a process of
/// its own: its bodies must end exactly where, and as fast, as they did when the hash was pinned.
/// </summary>
public class ReplayDeterminismTests
{
    private const string Recording = "Guards/stunt-run.replay";

    // Pinned from the recorded run. A deliberate change to the stunt run, the bike or the physics moves it: check
    // that the replay still rides as it should, then pin the new value.
    private const string PinnedHash = "aa676c7cc74dd857";

    [Fact]
    public async Task RecordedStuntRun_ReplayedInAChildProcess_EndsInThePinnedState()
    {
        using var data = new TempFolder();
        string output = await RunGame("--headless", "--scene", SceneNames.StuntRun, "--replay", Path.Combine(AppContext.BaseDirectory, Recording), "--data-dir", data.Path);

        var hashLine = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("State hash: ", StringComparison.Ordinal));
        Assert.True(hashLine is not null, "the game printed no state hash:\n" + output);
        Assert.Equal("State hash: " + PinnedHash, hashLine);
    }

    /// <summary>Runs the built game in a process of its own and returns what it printed; it must exit with 0.</summary>
    internal static async Task<string> RunGame(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ThrottleCity.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var game = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        // A replay that hangs is ended rather than left behind.
        patience.Token.Register(() => game.Kill(entireProcessTree: true));
        var errors = game.StandardError.ReadToEndAsync(patience.Token);
        string output = await game.StandardOutput.ReadToEndAsync(patience.Token);
        await game.WaitForExitAsync(patience.Token);
        Assert.True(game.ExitCode == 0, $"the game exited with {game.ExitCode}:\n{output}\n{await errors}");
        return output;
    }
}
