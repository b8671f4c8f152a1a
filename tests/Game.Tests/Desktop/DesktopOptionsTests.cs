/*
 * Checks how command line arguments turn into desktop options: the defaults, each option's value,
 * the frame limit worked out from several options together, and the exact text of refusals.
 * TryParse is called directly with no window or host, and a last test keeps the usage text in step
 * with the options.
 */
using Game.Desktop;

namespace Game.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArguments_PlaysTheFirstScene_InTheWindow_UntilQuit()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));

        // Parsing nothing must equal a freshly made options object, so defaults belong in the type
        // and not in the parser. A frame limit of 0 means no limit.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal(0, options.FrameLimit);
        Assert.Equal(60, options.Fps);
    }

    [Fact]
    public void EveryOption_IsReadWithItsValue()
    {
        string[] args =
        [
            "--data-dir", "/tmp/d", "--scene", "Sandbox", "--frames", "120", "--screenshot", "s.png", "--headless",
            "--record", "in.rec", "--ad-config-url", "http://localhost/ads.xml", "--stats", "--fps", "0", "--sandbox-boxes", "20000", "--debug-log",
        ];

        Assert.True(DesktopOptions.TryParse(args, out var o, out _));

        // Frames is nullable, so 120 is cast to make both tuples the same type. Grouping the
        // values lets one assertion compare them together.
        Assert.Equal(("/tmp/d", "Sandbox", (int?)120, "s.png", true, "in.rec"), (o.DataDir, o.Scene, o.Frames, o.Screenshot, o.Headless, o.Record));
        Assert.Equal(("http://localhost/ads.xml", true, 0, 20000, true), (o.AdConfigUrl, o.Stats, o.Fps, o.SandboxBoxes, o.DebugLog));
    }

    /// <summary>
    /// An explicit --frames wins, even 0; without it a replay has no limit; without either,
    /// headless stops at 600 and the window runs on. So headless with a replay gives 0, and adding
    /// --frames 30 to it gives 30.
    /// </summary>
    [Theory]
    [InlineData(600, "--headless")]
    [InlineData(0, "--headless", "--replay", "bug.rec")]
    [InlineData(30, "--headless", "--replay", "bug.rec", "--frames", "30")]
    [InlineData(0, "--replay", "bug.rec")]
    [InlineData(0, "--headless", "--frames", "0")]
    public void FrameLimit_HeadlessStopsAfter600_UnlessItReplaysToTheEndOrZeroAsksForNoLimit(int limit, params string[] args)
    {
        Assert.True(DesktopOptions.TryParse(args, out var options, out _));

        Assert.Equal(limit, options.FrameLimit);
    }

    /// <summary>
    /// An option followed by another option is refused, since "--headless" is taken as the value of
    /// --frames and isn't a number. The box count stops at 20000, which the test above accepts, so
    /// 20001 is the first value refused. Empty text counts as missing.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames: missing or invalid value", "--frames")]
    [InlineData("--frames: missing or invalid value", "--frames", "-3")]
    [InlineData("--frames: missing or invalid value", "--frames", "--headless")]
    [InlineData("--scene: missing or invalid value", "--scene")]
    [InlineData("--data-dir: missing or invalid value", "--data-dir", "")]
    [InlineData("--record: missing or invalid value", "--record", "")]
    [InlineData("--sandbox-boxes: missing or invalid value", "--sandbox-boxes", "20001")]
    [InlineData("--record and --replay cannot be used together", "--record", "a", "--replay", "b")]
    public void BadCommandLine_IsRefusedWithTheReason(string reason, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));

        Assert.Equal(reason, error);
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        // The names are listed by hand, so a new option is only covered once it is added here.
        foreach (var option in new[] { "--data-dir", "--scene", "--frames", "--screenshot", "--headless", "--record", "--replay", "--ad-config-url", "--stats", "--fps", "--sandbox-boxes", "--debug-log", "--help" })
        {
            Assert.Contains(option, DesktopOptions.Usage, StringComparison.Ordinal);
        }
    }
}
