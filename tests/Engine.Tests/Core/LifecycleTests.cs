/*
 * Pins down when component hooks run and when destroyed objects really go. Each test builds a
 * scene through Headless.Host, then advances it by hand with Step, so frame counts and lengths are
 * exact. Where hook order matters, Probe components write into a journal list that the test
 * compares afterwards.
 */
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void FirstFrame_RunsCreatedStartPhysicsFrameThenLate()
    {
        var journal = new List<string>();
        var host = Headless.Host(_ =>
        {
            var probe = new GameObject("a").AddComponent<Probe>();
            probe.Journal = journal;
        }, frameDelta: 0.02f);
        // Awake and OnEnable run while the host is being made, before any frame. Start waits for
        // the first Step.
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);

        host.Step();

        // One FixedUpdate is expected because the frame length of 0.02 s equals one physics step.
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void DesignerFields_AreSetBeforeAwake_WhileASceneIsBuilt()
    {
        var seen = new List<string>();
        Headless.Host(_ =>
        {
            var probe = new GameObject("b").AddComponent<Probe>();
            probe.Journal = seen;
            // Still empty inside the builder: hooks are held back until the scene is built, so
            // fields set after AddComponent are in place when Awake runs.
            Assert.Empty(seen);
        });
        Assert.Equal(["b.Awake", "b.OnEnable"], seen);
    }

    [Fact]
    public void InactiveObject_WakesOnActivation_AndDeactivationStopsItsHooks()
    {
        var journal = new List<string>();
        GameObject parent = null!;
        var host = Headless.Host(_ =>
        {
            parent = new GameObject("parent");
            // Switched off before the child is attached, so the child is inactive through its
            // parent though its own flag is never touched.
            parent.SetActive(false);
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Probe>().Journal = journal;
        });
        host.Step();
        Assert.Empty(journal);

        parent.SetActive(true);
        host.Step();
        parent.SetActive(false);
        host.Step();

        // Update appears once because the parent is active for just the middle one of the three
        // steps. Physics hooks are filtered out, as their number depends on how the frame length
        // falls against the fixed step.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate", "c.OnDisable"],
            journal.Where(j => !j.EndsWith("FixedUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void PhysicsHooks_RunOncePerFixedStep_SeveralPerLongFrame()
    {
        var journal = new List<string>();
        var host = Headless.Host(_ => new GameObject("p").AddComponent<Probe>().Journal = journal, frameDelta: 0.05f);

        // Each frame of 0.05 s holds two and a half physics steps, so the remainder of the first
        // must carry into the second to reach five.
        host.Step(2);

        // 0.1 s of game time at the 0.02 s step.
        Assert.Equal(5, journal.Count(j => j == "p.FixedUpdate"));
        Assert.Equal(2, journal.Count(j => j == "p.Update"));
    }

    [Fact]
    public void DestroyWithDelay_HappensAtTheEndOfTheFrameItFallsDue()
    {
        var journal = new List<string>();
        GameObject target = null!;
        var host = Headless.Host(_ =>
        {
            target = new GameObject("d");
            target.AddComponent<Probe>().Journal = journal;
        }, frameDelta: 0.1f);

        // Due at 0.25 s with frames of 0.1 s: two steps reach 0.2 s and the object lives, the
        // third reaches 0.3 s and it goes.
        EngineObject.Destroy(target, 0.25f);
        host.Step(2);
        Assert.True(target.IsAlive());

        host.Step();
        Assert.False(target.IsAlive());
        // OnDestroy must be the last entry, so no hook may follow it.
        Assert.Equal("d.OnDestroy", journal[^1]);
        Assert.Null(GameObject.Find("d"));
    }

    [Fact]
    public void Destroy_DuringAFrame_KeepsTheObjectUntilTheFrameEnds()
    {
        GameObject target = null!;
        bool aliveLaterInFrame = false;
        var host = Headless.Host(_ => target = new GameObject("e"));
        // FrameStepped is raised before the frame's pending destructions are carried out, which
        // makes it the place to see that the object still lives.
        host.FrameStepped += () => aliveLaterInFrame = target.IsAlive();

        EngineObject.Destroy(target);
        host.Step();

        Assert.True(aliveLaterInFrame);
        Assert.False(target.IsAlive());
    }

    [Fact]
    public void NamedMessages_ReachEveryComponentThatHasTheOperation_AndNeedNoReceiver()
    {
        GameObject target = null!;
        Headless.Host(_ => target = new GameObject("m"));
        // Added after the scene is built, to show that two components of the same type on one
        // object both get the message.
        var first = target.AddComponent<Probe>();
        var second = target.AddComponent<Probe>();

        target.SendMessage("Ping");
        target.SendMessage("Count", 3);
        target.SendMessage("NobodyHasThis");

        // Ping adds 1 and Count adds 3, so both components reach 4. The unknown name changes
        // nothing and does not throw.
        Assert.Equal([4, 4], new[] { first.Received, second.Received });
    }

    [Fact]
    public void Liveness_IsNullSafe()
    {
        GameObject? none = null;
        // Calling on a null reference works because IsAlive is an extension method, which receives
        // null as an ordinary argument.
        Assert.False(none.IsAlive());
    }
}
