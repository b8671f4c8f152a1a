/*
 * Runs the desktop start-up with files it can't write or read and checks the exit code. Each test
 * prepares a path inside a temporary folder and hands it to Play, which parses the arguments,
 * builds the composition and starts it on the real scene catalogue. A replay of a valid recording
 * gives the contrasting exit code 0.
 */
using Engine.Input;
using Game.Desktop;
using Game.Frontend;
using Game.Scenes;
using Game.Tests.TestSupport;

namespace Game.Tests.Desktop;

/// <summary>File options that cannot be used are refused with exit code 2 before play starts.</summary>
public sealed class CommandLineFilesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string> BadOutputs => new()
    {
        { "--record", "no-such-folder/run.rec" },
        { "--record", "." },
        { "--record", "/proc/run.rec" },
        { "--screenshot", "/proc/x.png" },
        { "--screenshot", "." },
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void OutputThatCannotBeWritten_IsRefused(string option, string path)
    {
        // Relative paths are placed under the temporary folder, so "." becomes that folder itself,
        // a directory where a file is wanted.
        var full = path.StartsWith('/') ? path : Path.Combine(temp.Path, path);

        Assert.Equal(2, Play(option, full));
        // A refusal must leave nothing behind, so the missing parent folder isn't created along
        // the way.
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "no-such-folder")));
    }

    [Theory]
    [InlineData(new byte[] { (byte)'T', (byte)'C', (byte)'I', (byte)'R', 2, 4, (byte)'T' })]
    [InlineData(new byte[] { (byte)'T', (byte)'C', (byte)'I', (byte)'R', 1, 128, 0, 0, 192, 127 })]
    [InlineData(new byte[] { 1, 2, 3 })]
    public void DamagedRecording_IsRefused(byte[] recording)
    {
        var file = Path.Combine(temp.Path, "bug.rec");
        File.WriteAllBytes(file, recording);

        Assert.Equal(2, Play("--replay", file, "--headless"));
    }

    /// <summary>
    /// The recording is made in the main menu: asking for the sandbox contradicts it and gives 2,
    /// while naming no scene lets the recording decide.
    /// </summary>
    [Theory]
    [InlineData(2, SceneNames.Sandbox)]
    [InlineData(0, null)]
    public void Replay_StartsInItsRecordedScene_AndRefusesAnother(int exitCode, string? askedFor)
    {
        var file = Path.Combine(temp.Path, "bug.rec");
        // The recorder is disposed without a frame being stepped, leaving a recording that names
        // its scene but holds no play. It closes before the stream, and both before Play opens the
        // file.
        using (var stream = File.Create(file))
        using (new InputRecorder(new ScriptedInputDevice(), stream, SceneNames.MainMenu))
        {
        }

        string[] scene = askedFor is null ? [] : ["--scene", askedFor];
        Assert.Equal(exitCode, Play(["--replay", file, "--headless", .. scene]));
    }

    private int Play(params string[] args)
    {
        // One frame at most, should a check ever let play start.
        Assert.True(DesktopOptions.TryParse([.. args, "--frames", "1", "--data-dir", Path.Combine(temp.Path, "data")], out var options, out var error), error);
        using var composition = new Composition(options);
        return composition.Play(GameScenes.Catalog());
    }
}
