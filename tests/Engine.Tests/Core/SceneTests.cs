/*
 * Checks scene loading, the reset of static fields between runs, templates and tag lookup. Calling
 * Headless.Host starts a new run, which puts run-scoped statics back to their declared values,
 * while a scene load within a run keeps them. Loads are requested through SceneManager and carried
 * out at the end of the frame, so tests step the host before looking at the result.
 */
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Covers an int, a bool, a string and an event, some with declared values other than the
    /// type's default, so a reset that merely zeroed the fields would fail.
    /// </summary>
    [RunScoped]
    private static class Progress
    {
        public static int flag;
        public static bool controllable = true;
        public static int lives = 3;
        public static string rider = "Ace";
        public static event Action? Crashed;

        public static void Crash() => Crashed?.Invoke();
    }

    // Not run-scoped: only read by hand, so its shared list does not stop every run of this assembly.
    private static class SharesAList
    {
        /// <summary>
        /// A list has contents that outlive a reset of the field: putting the same list back would
        /// carry old laps into the next run.
        /// </summary>
        public static List<int> laps = [];
    }

    private sealed class LoadsNextScene : Component, IUpdatable
    {
        /// <summary>
        /// Set after the LoadScene call, to prove that the rest of Update still runs.
        /// </summary>
        public bool RanAfterRequest { get; private set; }

        public void Update()
        {
            if (Time.frameCount != 2) return;
            SceneManager.LoadScene("Second");
            RanAfterRequest = true;
        }
    }

    [Fact]
    public void LoadRequestedMidFrame_HappensAtFrameEnd_KeepingStaticsAndSurvivors()
    {
        LoadsNextScene loader = null!;
        GameObject oldObject = null!, survivor = null!;
        bool oldAliveAtFrameEnd = false;
        // Scenes are numbered in the order they are added, from 0, which is why Second has build
        // index 1 below.
        var catalog = new SceneCatalog()
            .Add("First", _ =>
            {
                oldObject = new GameObject("old");
                loader = oldObject.AddComponent<LoadsNextScene>();
                survivor = new GameObject("keeper");
                EngineObject.DontDestroyOnLoad(survivor);
            })
            .Add("Second", _ => new GameObject("new"));
        var host = Headless.Host(catalog, "First");
        // Set after the host is made, because starting the run resets this field.
        Progress.flag = 7;
        host.FrameStepped += () => oldAliveAtFrameEnd = oldObject.IsAlive();

        // The loader asks for the new scene in frame 2, so the swap is complete when this returns.
        host.Step(2);

        Assert.True(loader.RanAfterRequest);
        // The old object was still there when FrameStepped was raised in the frame that asked for
        // the load.
        Assert.True(oldAliveAtFrameEnd);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.False(oldObject.IsAlive());
        Assert.True(survivor.IsAlive());
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.NotNull(GameObject.Find("new"));
        Assert.Equal(7, Progress.flag);
    }

    [Fact]
    public void NewRun_ResetsRunScopedStatics()
    {
        Headless.Host(_ => { });
        int crashes = 0;
        (Progress.flag, Progress.controllable, Progress.lives, Progress.rider) = (3, false, 0, "Rookie");
        Progress.Crashed += () => crashes++;

        // The second host begins a new run. It must restore the fields and also drop the event's
        // subscribers, so Crash below leaves the counter at 0.
        Headless.Host(_ => { });
        Progress.Crash();

        Assert.Equal((0, true, 3, "Ace", 0), (Progress.flag, Progress.controllable, Progress.lives, Progress.rider, crashes));
    }

    [Fact]
    public void RunScopedStatic_DeclaredWithASharedObject_IsRefusedByName()
    {
        // ToList walks the whole result inside the lambda, so a refusal raised during enumeration
        // is caught here too.
        var fault = Assert.Throws<InvalidOperationException>(() => RunStatics.DeclaredValues(typeof(SharesAList)).ToList());
        Assert.Contains("SharesAList.laps", fault.Message);
    }

    [Fact]
    public void UnknownScene_IsLoggedAndIgnored()
    {
        var host = Headless.Host(_ => new GameObject("stay"));
        SceneManager.LoadScene("Nowhere");
        // An index outside the catalog is ignored just like an unknown name, and the current scene
        // stays.
        SceneManager.LoadScene(9);
        host.Step();
        Assert.NotNull(GameObject.Find("stay"));
        Assert.Contains("Scenes: 'Nowhere' is not in the build; load ignored", host.Log.Lines);
    }

    [Fact]
    public void Template_IsBuiltAtPositionAndRotation_WithFieldsSetBeforeAwake()
    {
        var journal = new List<string>();
        var host = Headless.Host(_ => { });
        // The builder runs on Instantiate, not here, so the journal is empty until the copy is
        // made.
        var template = new Template("probe", () =>
        {
            var made = new GameObject("made");
            made.AddComponent<Probe>().Journal = journal;
            return made;
        });

        var copy = EngineObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), Rotations.Euler(0, 90, 0));

        // No frame has been stepped: Instantiate wakes the copy before it returns, but after the
        // builder has set Journal. Start still waits for the next frame.
        Assert.Equal(["made.Awake", "made.OnEnable"], journal);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(90f, copy.transform.eulerAngles.Y, 3);
        host.Step();
        Assert.Contains("made.Start", journal);
    }

    [Fact]
    public void FindByTag_SeesOnlyActiveObjects()
    {
        GameObject hidden = null!;
        Headless.Host(_ =>
        {
            new GameObject("p1").tag = "Player";
            // Tagged exactly like p1, so being inactive is the one thing that can keep it out of
            // the results.
            hidden = new GameObject("p2") { tag = "Player" };
            hidden.SetActive(false);
        });
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.Equal("p1", GameObject.FindWithTag("Player")!.name);
    }
}
