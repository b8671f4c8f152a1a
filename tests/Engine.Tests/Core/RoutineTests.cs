/*
 * Checks when coroutines and delayed calls resume. Run builds a scene with one Ticker, the test
 * starts routines on it, and Step moves time on by a known frame length. The Ticker's Steps and
 * Calls then show what ran and when.
 */
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Request : IRequest
    {
        public bool isDone { get; set; }
    }

    /// <summary>
    /// The default frame of 0.1 s makes ten steps one second of unscaled time.
    /// </summary>
    private static (Engine.Hosting.HeadlessHost Host, Ticker Ticker) Run(float frameDelta = 0.1f)
    {
        Ticker ticker = null!;
        var host = Headless.Host(_ => ticker = new GameObject("t").AddComponent<Ticker>(), frameDelta);
        return (host, ticker);
    }

    [Fact]
    public void GameSecondWaits_ResumeOnGameTime()
    {
        var (host, ticker) = Run();
        ticker.StartCoroutine(ticker.EverySecond(2));

        // 25 frames are 2.5 s, enough for the waits ending at 1 s and 2 s. The second wait starts
        // when the first ends.
        host.Step(25);

        Assert.Equal(2, ticker.Steps.Count);
        Assert.Equal(1.0, ticker.Steps[0], 3);
        Assert.Equal(2.0, ticker.Steps[1], 3);
    }

    /// <summary>
    /// Fifteen frames are 1.5 s of real time, so a one-second wait ends at scale 1. At scale
    /// 0.000001 game time moves just 0.0000015 s, so game-time waits stay pending while the
    /// real-time wait still ends.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 1)]
    [InlineData(0.000001f, true, 0)]
    [InlineData(0.000001f, false, 1)]
    public void Pause_HoldsGameTimeWaitsAndDelayedCalls_ButNotRealTimeWaits(float timeScale, bool gameTime, int expected)
    {
        var (host, ticker) = Run();
        Time.timeScale = timeScale;
        if (gameTime)
        {
            ticker.StartCoroutine(ticker.EverySecond(1));
            ticker.Invoke("Call", 1f);
        }
        else
        {
            ticker.StartCoroutine(ticker.RealSecond());
        }

        host.Step(15);

        Assert.Equal(expected, ticker.Steps.Count);
        if (gameTime) Assert.Equal(expected, ticker.Calls);
    }

    [Fact]
    public void OneFrameWait_ResumesNextFrame_AndRequestWaitResumesWhenDone()
    {
        var (host, ticker) = Run();
        var request = new Request();
        // Moves the frame count to 1 before the routines start.
        host.Step();
        ticker.StartCoroutine(ticker.OneFrame());
        ticker.StartCoroutine(ticker.UntilDone(request));

        host.Step(3);
        request.isDone = true;
        host.Step();

        // OneFrame notes frame 1 at once, as StartCoroutine runs it up to its first yield, then
        // frame 2. The request is still open through frame 4 and is marked done before frame 5,
        // where UntilDone resumes.
        Assert.Equal([1, 2, 5], ticker.Steps);
    }

    [Fact]
    public void DelayedCall_ByName_FiresOnceAndCanBeCancelled()
    {
        var (host, ticker) = Run();
        ticker.Invoke("Call", 0.3f);
        ticker.Invoke("Call", 0.5f);
        // Cancelling a name with nothing pending must leave the two waiting calls alone.
        ticker.CancelInvoke("Missing");

        // At 0.4 s the call due at 0.3 s has fired and the one due at 0.5 s is still waiting, so
        // the cancel below has something to stop.
        host.Step(4);
        Assert.Equal(1, ticker.Calls);
        Assert.True(ticker.IsInvoking("Call"));

        ticker.CancelInvoke("Call");
        host.Step(5);
        Assert.Equal(1, ticker.Calls);
    }

    [Fact]
    public void Routine_EndsWhenItsObjectIsDeactivated()
    {
        var (host, ticker) = Run();
        ticker.StartCoroutine(ticker.EverySecond(3));
        // 1.2 s lets one of the three waits end. The 3 s stepped after deactivation would cover
        // the other two if the routine were still running.
        host.Step(12);
        ticker.gameObject.SetActive(false);
        host.Step(30);
        Assert.Single(ticker.Steps);
    }
}
