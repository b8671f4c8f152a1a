/*
 * Drives an Animator in a headless host, stepping frames by hand and then reading its state, the
 * bones or a counter that clip events call. The tests cover blends between states, camera culling,
 * clip events, garbage made per frame, and wrong names. Objects are created inside the callback
 * given to the host and handed out through captured variables. Most timings rest on a frame of
 * 1/60 s, so 0.1 s is six steps. A parameter set between steps is acted on in the next step.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Implements no interface and is registered nowhere: the Attack clip's event reaches OnAttack
    /// by its name, so renaming the method would leave the count at zero.
    /// </summary>
    private sealed class AttackCounter : Component
    {
        public int Attacks;

        public void OnAttack() => Attacks++;
    }

    /// <summary>The enemy's machine: idle and run on "run", a one-frame "attack" from any state.</summary>
    private static AnimatorController EnemyController()
    {
        // Parameters and states are added before the transitions, because a transition that names
        // an unknown one throws as it is built. Idle is where the machine starts, as the tests see
        // after their first step.
        var controller = new AnimatorController()
            .AddBool("run")
            .AddBool("attack")
            .AddState("Idle", HumanClips.Idle())
            .AddState("Run", HumanClips.Run())
            .AddState("Attack", HumanClips.Attack());
        controller.AddTransition("Idle", "Run").When("run").Over(0.1f);
        controller.AddTransition("Run", "Idle").WhenNot("run").Over(0.1f);
        controller.AddAnyStateTransition("Attack").When("attack").Over(0.05f);
        // Exit time is a fraction of the clip, so 1 lets the whole swing play before the blend
        // back. No parameter is asked for, which is why a flag raised for one frame is enough for
        // a full attack.
        controller.AddTransition("Attack", "Idle").AfterExitTime(1f).Over(0.1f);
        return controller;
    }

    /// <summary>
    /// Builds a humanoid with the given controller and an attack counter. The captured variables
    /// are filled while the host is being made, so they are set by the time the tuple is returned.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, AttackCounter Counter) Enemy(AnimatorController controller, float frameDelta = 1f / 60f)
    {
        Animator animator = null!;
        AttackCounter counter = null!;
        var host = Headless.Host(_ =>
        {
            var enemy = new GameObject("Enemy");
            Figures.Humanoid(enemy);
            animator = enemy.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            counter = enemy.AddComponent<AttackCounter>();
        }, frameDelta);
        return (host, animator, counter);
    }

    [Fact]
    public void BoolParameters_MoveBetweenStates_AfterTheBlend()
    {
        var (host, animator, _) = Enemy(EnemyController());
        host.Step();
        Assert.True(animator.IsInState("Idle"));

        animator.SetBool("run", true);
        host.Step();
        // One step is 1/60 s into a blend of 0.1 s, so Run is still only the next state.
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("Run", animator.GetNextAnimatorStateInfo(0).name);
        // With the step already taken this makes about 0.117 s, just past the 0.1 s blend.
        host.StepSeconds(0.1f);
        Assert.True(animator.IsInState("Run"));
        Assert.False(animator.IsInTransition(0));

        animator.SetBool("run", false);
        host.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void OneFrameAttack_InterruptsABlend_CallsOnAttackOnce_AndReturnsToIdle()
    {
        var (host, animator, counter) = Enemy(EnemyController());
        host.Step();
        animator.SetBool("run", true);
        host.Step();
        Assert.True(animator.IsInTransition(0));

        // Raised for exactly one frame, as the enemy does, while Idle is still blending into Run.
        animator.SetBool("attack", true);
        // This single step is the only one that sees "attack" raised; it has to start the
        // transition although another blend is under way.
        host.Step();
        animator.SetBool("attack", false);
        // Lowered too, so that nothing leads from Idle back to Run once the attack is over and the
        // last check can find Idle.
        animator.SetBool("run", false);
        // Long enough for the 0.05 s blend into Attack, yet short of the clip's end.
        host.StepSeconds(0.2f);
        Assert.True(animator.IsInState("Attack"));

        // Covers the rest of the swing and the 0.1 s blend back to Idle. The count of 1 shows that
        // neither blend raised the event again.
        host.StepSeconds(1.2f);
        Assert.Equal(1, counter.Attacks);
        Assert.True(animator.IsInState("Idle"));
    }

    // A main camera at the origin looks along +Z; the figure runs on the spot at its place.
    [Theory]
    [InlineData(0f, 10f, true, AnimatorCullingMode.CullUpdateTransforms, 8)]
    [InlineData(0f, -10f, true, AnimatorCullingMode.CullUpdateTransforms, 0)]
    [InlineData(60f, 10f, true, AnimatorCullingMode.CullUpdateTransforms, 0)]
    [InlineData(0f, 40f, true, AnimatorCullingMode.CullUpdateTransforms, 4)]
    [InlineData(0f, 80f, true, AnimatorCullingMode.CullUpdateTransforms, 2)]
    [InlineData(0f, -10f, false, AnimatorCullingMode.CullUpdateTransforms, 8)]
    [InlineData(0f, -10f, true, AnimatorCullingMode.AlwaysAnimate, 8)]
    public void Culling_PosesOnlyWhatTheMainCameraSees_FarOnesLessOften_WhileTheStatePlaysOn(float x, float z, bool camera, AnimatorCullingMode mode, int posedFrames)
    {
        // Expected poses out of 8 frames: 8 in view at 10 m, 4 at 40 m (every second frame), 2 at
        // 80 m (every fourth). None are made behind the camera, or 60 m aside at 10 m ahead, about
        // 80 degrees off its axis. Without a main camera, or with AlwaysAnimate, the figure behind
        // is posed in all 8.
        Animator animator = null!;
        Transform leg = null!;
        var host = Headless.Host(_ =>
        {
            // The tag is what makes this the main camera; the row without a camera leaves culling
            // nothing to judge by.
            if (camera) new GameObject("Eye") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            var runner = new GameObject("Runner");
            runner.transform.position = new Vector3(x, 0f, z);
            leg = Figures.Humanoid(runner).Bone(HumanBones.UpperLegL)!;
            animator = runner.AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController().AddState("Run", HumanClips.Run());
            animator.cullingMode = mode;
        });
        host.Step(3);
        float playedBefore = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;

        int posed = 0;
        for (int frame = 0; frame < 8; frame++)
        {
            // The run turns the upper leg from frame to frame, so an unchanged local rotation
            // means the figure was not posed in that step.
            var before = leg.localRotation;
            host.Step();
            if (leg.localRotation != before) posed++;
        }

        Assert.Equal(posedFrames, posed);
        // Time must advance by the full 8 frames, 8/60 s over the clip's length, even where no
        // pose was made. Otherwise a figure coming back into view would resume from a stale
        // moment.
        Assert.Equal(playedBefore + 8f / 60f / animator.GetCurrentAnimatorStateInfo(0).length, animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 1e-4f);
    }

    [Fact]
    public void CulledFigure_FirstPosedLongAfterItStarted_MakesNoGarbage()
    {
        // A first run pays what a process pays once; the second one is measured.
        FirstPoseBytes();

        // Same scene built afresh, so the figure is again posed for the first time, but with the
        // process's one-off costs already paid.
        Assert.Equal(0, FirstPoseBytes());
    }

    // A runner behind the main camera for a second, until the camera turns round to him.
    private static long FirstPoseBytes()
    {
        // Returns the bytes allocated in the one step that first poses the figure. Building the
        // scene and turning the camera stay outside the measured span.
        Transform eye = null!, leg = null!;
        var host = Headless.Host(_ =>
        {
            var camera = new GameObject("Eye") { tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            eye = camera.transform;
            var runner = new GameObject("Runner");
            runner.transform.position = new Vector3(0f, 0f, -10f);
            leg = Figures.Humanoid(runner).Bone(HumanBones.UpperLegL)!;
            var animator = runner.AddComponent<Animator>();
            animator.runtimeAnimatorController = new AnimatorController().AddState("Run", HumanClips.Run());
            animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        });
        // Sixty frames of 1/60 s are the second in which he plays unseen.
        host.Step(60);
        var rest = leg.localRotation;
        // Half a turn about Y points the camera along -Z, where the runner stands at -10.
        eye.rotation = Rotations.Euler(0f, 180f, 0f);

        // The counter covers this thread only, so the difference holds what the step allocates
        // here and nothing from tests running on other threads.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: had the leg not moved, no pose was made and zero bytes would
        // prove nothing.
        Assert.NotEqual(rest, leg.localRotation);
        return allocated;
    }

    // Of no other test: its operation's first lookup in the process is this test's.
    private sealed class FirstBlowReceiver : Component
    {
        public int Blows;

        public void OnAttack() => Blows++;
    }

    /// <summary>A clip's first event of the process is looked up as the figure's clips are bound, not as the blow lands mid-fight.</summary>
    [Fact]
    public void ClipEvent_FirstRaisedInTheProcess_MakesNoGarbageAsItFires()
    {
        FirstBlowReceiver receiver = null!;
        var host = Headless.Host(_ =>
        {
            var thug = new GameObject("Thug");
            Figures.Humanoid(thug);
            receiver = thug.AddComponent<FirstBlowReceiver>();
            thug.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController().AddState("Attack", HumanClips.Attack());
        });
        // Gets the start of the clip and its binding out of the way, about 0.17 s in, before the
        // bytes are counted.
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the event did fire; without it, zero bytes would say nothing about firing.
        Assert.Equal(1, receiver.Blows);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    public void LoopingClipEvent_FiresOncePerCycle_WhateverTheFrameLength(float frameDelta)
    {
        var clip = HumanClips.Attack();
        // Makes the swing repeat, so normalizedTime counts on past 1, its whole part being the
        // cycles completed.
        clip.wrapMode = WrapMode.Loop;
        var controller = new AnimatorController().AddState("Swing", clip);
        var (host, animator, counter) = Enemy(controller, frameDelta);

        // The event lies at half of the clip, so by 3.8 cycles it has been passed 4 times.
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 3.8f, 1000);
        Assert.Equal(4, counter.Attacks);

        // At double speed a 0.3 s frame moves the clip by 0.6 s, so the event is stepped over
        // rather than landed on. From 3.8 to 5.8 cycles it is passed at 4.5 and 5.5, which brings
        // 4 to 6.
        animator.speed = 2f;
        host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 5.8f, 1000);
        Assert.Equal(6, counter.Attacks);
    }

    [Fact]
    public void UnknownParameterOrState_IsLoggedOnce_AndChangesNothing()
    {
        var (host, animator, _) = Enemy(EnemyController());
        // Misspelt on purpose, and set twice to show that the second use adds no message.
        animator.SetBool("runn", true);
        animator.SetBool("runn", true);
        animator.Play("Fly");
        host.Step();

        // An unknown bool reads as false even after being set to true. This read comes before the
        // log is counted, so three uses of the name still leave one message.
        Assert.False(animator.GetBool("runn"));
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, host.Log.Count("Animator: 'Enemy' has no parameter 'runn'"));
        Assert.Equal(1, host.Log.Count("Animator: 'Enemy' has no state 'Fly'"));
    }

    [Fact]
    public void ControllerMistakes_FailWhileItIsBuilt()
    {
        // A state may have no clip: the null is accepted here, so the exceptions below come from
        // the transitions alone.
        var controller = new AnimatorController().AddBool("run").AddFloat("Speed").AddState("Idle", null);
        // "Run" was not added as a state, so the target is refused at once.
        Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Run"));
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle").When("jump"));
        // The name exists but is a float, and When takes a bool; the next line is the reverse, a
        // bool compared with a number.
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle").When("Speed"));
        Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle").WhenGreater("run", 1f));
    }
}
