/*
 * Checks the minutes-and-seconds text of the countdown, and that labels are reused instead of
 * rebuilt. For works with or without an earlier Prepare, which builds labels ahead up to a bound.
 */
using Game.Level;

namespace Game.Tests.Level;

public class CountdownTextTests
{
    /// <summary>
    /// Fractions are dropped, not rounded: 75.9 becomes 75 s, shown as 01:15. Minutes may grow past
    /// two digits, and a time just below zero shows as 00:00.
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60.0f, "01:00")]
    [InlineData(0.5f, "00:00")]
    [InlineData(6000f, "100:00")]
    [InlineData(-0.01f, "00:00")]
    public void RemainingTime_ShowsWholeMinutesAndSeconds_PreparedOrNot(float time, string shown)
    {
        var prepared = new CountdownText();
        prepared.Prepare(6000f);

        Assert.Equal(shown, new CountdownText().For(time));
        Assert.Equal(shown, prepared.For(time));
    }

    [Fact]
    public void SameWholeSecond_ReusesTheText_NextSecondRebuildsIt()
    {
        var countdown = new CountdownText();
        var first = countdown.For(10.9f);

        Assert.Same(first, countdown.For(10.1f));
        Assert.Equal("00:09", countdown.For(9.99f));
    }

    [Fact]
    public void Prepared_EverySecondKeepsItsLabel_AndALongerPrepareAddsTheRest()
    {
        var countdown = new CountdownText();
        countdown.Prepare(60f);
        var tenSeconds = countdown.For(10.5f);
        // Asking for another second in between means the later match cannot come from merely
        // remembering the last text.
        countdown.For(9.5f);

        countdown.Prepare(90f);

        Assert.Same(tenSeconds, countdown.For(10.2f));
        Assert.Same(countdown.For(90f), countdown.For(90.4f));
        Assert.Equal("01:30", countdown.For(90f));
    }

    /// <summary>A level of ten million seconds once made a label for each of them: over a gigabyte at its start.</summary>
    [Fact]
    public void HugeTime_PreparesAtMostAnHourOfLabels_AndStillShowsItsOwn()
    {
        var countdown = new CountdownText();
        long before = GC.GetAllocatedBytesForCurrentThread();

        countdown.Prepare(1e7f);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
        // 10,000,000 s is 166,666 minutes and 40 s, far beyond the prepared hour, so this label
        // has to be made on request.
        Assert.Equal("166666:40", countdown.For(1e7f));
        Assert.Equal("59:59", countdown.For(3599.5f));
    }
}
