using Engine.Core;
using Game.Level;
using Game.Missions;

namespace Game.Riding;

/// <summary>
/// Times a stunt run in physics steps, so the time is the same at any frame rate: from the step the bike comes
/// onto the course to the step it crosses the finish gate, with a split at each checkpoint the first time it is
/// passed. It keeps the pose of the bike at every step for the ghost and the replay, keeps the best run, and
/// restarts the run at once, from the start (a freshly laid course and bike) or from the last checkpoint.
/// </summary>
[RunScoped]
public sealed class StuntRunTimer : Component, IFixedUpdatable, IUpdatable
{
    /// <summary>Seconds a crashed bike lies before "restart on crash" sends it back.</summary>
    public const float CrashPause = 0.6f;

    // A minute and a half of poses up front; a longer run doubles the buffer.
    private const int ReservedSteps = 90 * 50;

    public static StuntRunTimer? current;

    public string course = "";
    public StuntMedalTimes medals = null!;

    /// <summary>The course's checkpoints in the order they are ridden.</summary>
    public List<Transform> checkpoints = [];

    /// <summary>Names the course and bike data as written (<see cref="StuntRunVersion"/>); kept runs of other data are dropped.</summary>
    public string version = "";

    /// <summary>Lays the course and its bikes afresh and returns the new one of the catalogue model given; the old pieces go at the frame's end.</summary>
    public Func<int, GameObject>? layAgain;

    public StuntGhost? ghost;
    public StuntResultsPanel? results;

    private float[] splits = [];
    private bool[] passed = [];
    private readonly List<Transform> parts = [];
    private PoseTrack? poses;
    private Motorcycle_Controller? posed;
    private bool running;
    private float crashedFor;
    private bool bestLoaded;

    public int Steps { get; private set; }

    public float Seconds => Steps * Time.fixedDeltaTime;

    public bool IsRunning => running && !IsFinished;

    public bool IsFinished { get; private set; }

    /// <summary>The last run that reached the finish, kept for watching and handing out.</summary>
    public GhostRun? LastRun { get; private set; }

    /// <summary>The best run kept for this course and data, the one the ghost rides; none before the first finish.</summary>
    public GhostRun? Best { get; private set; }

    /// <summary>The checkpoint passed last in this run, or -1.</summary>
    public int LastSplit { get; private set; } = -1;

    public float Split(int checkpoint) => splits[checkpoint];

    /// <summary>The split against the best run's at the same checkpoint; none without a best.</summary>
    public float? SplitGap(int checkpoint) =>
        Best is { } best && checkpoint < best.Splits.Length && best.Splits[checkpoint] > 0f ? splits[checkpoint] - best.Splits[checkpoint] : null;


    protected override void Awake()
    {
        splits = new float[checkpoints.Count];
        passed = new bool[checkpoints.Count];
    }

    protected override void OnEnable() => current = this;

    protected override void OnDisable()
    {
        if (current == this) current = null;
    }

    /// <summary>The bike is on the course: the clock runs from the next physics step.</summary>
    public void Begin(Motorcycle_Controller bike)
    {
        Steps = 0;
        LastSplit = -1;
        Array.Clear(splits);
        Array.Clear(passed);
        IsFinished = false;
        running = true;
        crashedFor = 0f;
        if (!bestLoaded)
        {
            bestLoaded = true;
            Best = GhostStore.Load(course, version);
        }
        posed = null;
        poses?.Clear();
        ghost?.LookLike(bike.gameObject);
        ghost?.Ride(Best, this);
    }

    public void FixedUpdate()
    {
        if (!IsRunning || BriefingUp()) return;
        CapturePose();
        Steps++;
    }

    // The run is timed from the briefing's OK, like the level's own clock, not from when the bike was laid.
    private static bool BriefingUp() =>
        MyGameManager.instance.IsAlive() && MyGameManager.instance.InstructionPanel.IsAlive() && MyGameManager.instance.InstructionPanel.activeSelf;

    public void Update()
    {
        if (!IsRunning || !Motorcycle_Controller.crashed || !StuntRecords.RestartOnCrash) return;
        crashedFor += Time.deltaTime;
        if (crashedFor < CrashPause) return;
        if (Checkpoint.lastPoint.IsAlive()) FromCheckpoint();
        else FromStart();
    }

    /// <summary>A checkpoint of this course let the bike through.</summary>
    public void Passed(Transform checkpoint)
    {
        int index = checkpoints.IndexOf(checkpoint);
        if (!IsRunning || index < 0 || passed[index]) return;
        passed[index] = true;
        splits[index] = Seconds;
        LastSplit = index;
    }

    /// <summary>The rider crossed the finish gate during the step just simulated.</summary>
    public void Finish()
    {
        if (!IsRunning) return;
        IsFinished = true;
        CapturePose();
        int score = Motorcycle_Controller.score;
        float seconds = Seconds;
        var medal = medals.MedalFor(seconds);
        float? bestBefore = StuntRecords.BestTime(course);
        bool newBest = StuntRecords.Offer(course, seconds, medal);
        LastRun = new GhostRun(course, version, Steps, seconds, score, MyGameManager.flipCounter, [.. splits],
            new PoseTrack(poses!.Parts, poses.Data.ToArray()), RunTape.current?.Recording() ?? []);
        if (Best is null || seconds < Best.Seconds)
        {
            Best = LastRun;
            GhostStore.Save(LastRun);
        }
        Debug.Log($"Stunt run: {course} finished in {RunTimeLabels.Format(seconds)} ({Steps} steps), score {score}, {RunTimeLabels.Flips(MyGameManager.flipCounter)}, {medal}");
        results?.Show(this, new StuntRunResult(course, seconds, Steps, score, MyGameManager.flipCounter, medal, bestBefore, newBest));
    }

    /// <summary>A fresh course and bike on the start line, the clock at zero, within the frame.</summary>
    public void FromStart()
    {
        if (layAgain is null) return;
        var old = Motorcycle_Controller.instance;
        if (old.IsAlive()) old.DestroyBike();
        Checkpoint.lastPoint = null;
        Checkpoint.scoreAtLastPoint = 0;
        MyGameManager.isCheckPoint = false;
        MyGameManager.checkPointCounter = 0;
        MyGameManager.flipCounter = 0;
        Motorcycle_Controller.score = 0;
        var bike = layAgain(MyGameManager.instance.IsAlive() ? MyGameManager.instance.PlayerId : 0).GetComponent<Motorcycle_Controller>()!;
        // The shop's ride parameters came onto the first bike as its course started; the new one takes them over.
        if (old.IsAlive()) bike.TakeRideFrom(old);
        results?.Hide();
        MyGameManager.instance?.StuntRunGoesOn(fromStart: true);
        Begin(bike);
    }

    /// <summary>A new bike at the last checkpoint with the score it had there; the clock runs on.</summary>
    public void FromCheckpoint()
    {
        if (!IsRunning || !Checkpoint.lastPoint.IsAlive()) return;
        Checkpoint.Reset();
        if (Motorcycle_Controller.instance.IsAlive()) Motorcycle_Controller.instance.DestroyBike();
        crashedFor = 0f;
        MyGameManager.instance?.StuntRunGoesOn(fromStart: false);
    }

    private void CapturePose()
    {
        var bike = Motorcycle_Controller.instance;
        if (!bike.IsAlive()) return;
        if (bike != posed)
        {
            posed = bike;
            parts.Clear();
            foreach (var body in bike.GetComponentsInChildren<Engine.Physics.Rigidbody>()) parts.Add(body.transform);
            poses ??= new PoseTrack(parts.Count, ReservedSteps);
        }
        poses!.Capture(parts, transform);
    }
}
