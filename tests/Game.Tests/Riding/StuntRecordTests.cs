/*
 * Checks what outlives a stunt run: the best time and medal in the settings, and the best run's
 * ghost in a data folder. StuntRecords decides whether a new result replaces the stored one, while
 * GhostStore saves and loads a run under a course name and a version string. That version is
 * derived from the course data, so a ghost ridden on a different layout is refused. Tests of
 * stored data create a HeadlessHost without loading a scene, because settings and log lines are
 * reached through it, and ghost files go into a temporary folder.
 */
using Engine.Hosting;
using Game.Riding;
using Game.Scenes;
using Game.Scenes.StuntRun;
using Game.Tests.TestSupport;

namespace Game.Tests.Riding;

/// <summary>What is kept of a course's runs: a best time and medal that only improve, and a best run dropped when its data changes.</summary>
public sealed class StuntRecordTests
{
    private const string Course = "Stunt park";

    /// <summary>
    /// A stored NaN or negative time counts as no time at all, so the new ride wins and even the
    /// odd medal value 7 is replaced. Equalling the best, 40 against 40, is not an improvement.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 41.5f, 41.5f, (int)StuntMedal.bronze, true)]
    [InlineData(40f, (int)StuntMedal.gold, 41.5f, 40f, (int)StuntMedal.gold, false)]
    [InlineData(40f, (int)StuntMedal.silver, 39.25f, 39.25f, (int)StuntMedal.gold, true)]
    [InlineData(40f, (int)StuntMedal.silver, 40f, 40f, (int)StuntMedal.silver, false)]
    [InlineData(float.NaN, 7, 41.5f, 41.5f, (int)StuntMedal.bronze, true)]
    [InlineData(-3f, 0, 41.5f, 41.5f, (int)StuntMedal.bronze, true)]
    public void BestTimeAndMedal_OnlyImprove(float? stored, int storedMedal, float ridden, float kept, int keptMedal, bool better)
    {
        var host = new HeadlessHost(GameScenes.Catalog());
        // Null leaves the key unwritten, which is the state before a first ride.
        if (stored is { } value) host.Settings.SetFloat(StuntRecords.BestTimeKey(Course), value);
        host.Settings.SetInt(StuntRecords.BestMedalKey(Course), storedMedal);
        // The medal follows the ridden time around 40 s: 39.25 earns gold, exactly 40 silver, and
        // 41.5 bronze.
        var medal = ridden < 40f ? StuntMedal.gold : ridden <= 40f ? StuntMedal.silver : StuntMedal.bronze;

        Assert.Equal(better, StuntRecords.Offer(Course, ridden, medal));
        Assert.Equal(kept, StuntRecords.BestTime(Course));
        Assert.Equal((StuntMedal)keptMedal, StuntRecords.BestMedal(Course));
    }

    /// <summary>
    /// Each limit belongs to the better medal: 60 is still platinum, while 60.02 drops to gold. NaN
    /// is not within any limit and earns none.
    /// </summary>
    [Theory]
    [InlineData(59f, StuntMedal.platinum)]
    [InlineData(60f, StuntMedal.platinum)]
    [InlineData(60.02f, StuntMedal.gold)]
    [InlineData(80f, StuntMedal.silver)]
    [InlineData(95f, StuntMedal.bronze)]
    [InlineData(95.02f, StuntMedal.none)]
    [InlineData(float.NaN, StuntMedal.none)]
    public void Medal_FollowsTheDesignTimes(float seconds, StuntMedal medal) =>
        Assert.Equal(medal, new StuntMedalTimes { Bronze = 95f, Silver = 80f, Gold = 68f, Platinum = 60f }.MedalFor(seconds));

    [Fact]
    public void KeptRun_MadeOnOtherCourseData_IsDroppedWithALogLine_AndOnTheSameDataComesBackWhole()
    {
        var host = new HeadlessHost(GameScenes.Catalog());
        using var data = new TempFolder();
        // The 42 values run from 0 to 20.5 in halves, which a float holds exactly, so the loaded
        // poses can be compared without a tolerance.
        var poses = new PoseTrack(2, [.. Enumerable.Range(0, 3 * 2 * 7).Select(i => i * 0.5f)]);
        string version = StuntRunVersion.Of("course as ridden");
        var run = new GhostRun(Course, version, 2, 0.04f, 250, 1, [0.02f], poses, [1, 2, 3]);
        GhostStore.Save(data.Path, run);

        var back = GhostStore.Load(data.Path, Course, version);
        Assert.NotNull(back);
        Assert.Equal(run.Poses.Data.ToArray(), back.Poses.Data.ToArray());
        Assert.Equal(run.Tape, back.Tape);
        Assert.Equal((run.Steps, run.Seconds, run.Score, run.Flips), (back.Steps, back.Seconds, back.Score, back.Flips));
        Assert.False(File.Exists(GhostStore.PathFor(data.Path, Course) + ".tmp"));

        // This has to follow the successful load, because asking with another version deletes the
        // file as well as returning null.
        Assert.Null(GhostStore.Load(data.Path, Course, StuntRunVersion.Of("course with a longer kicker")));
        Assert.Contains($"Ghost: the best run of '{Course}' was ridden on other course or bike data; it is dropped", host.Log.Lines);
        Assert.False(File.Exists(GhostStore.PathFor(data.Path, Course)));
    }

    [Fact]
    public void DamagedKeptRun_IsLeftAside_WithALogLine()
    {
        var host = new HeadlessHost(GameScenes.Catalog());
        using var data = new TempFolder();
        string path = GhostStore.PathFor(data.Path, Course);
        // Nothing has been saved in this test, so the folder must be made by hand before the
        // damaged bytes can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [.. "TCGH"u8, 1, 4, 65]);

        Assert.Null(GhostStore.Load(data.Path, Course, "any"));
        Assert.Contains(host.Log.Lines, l => l.StartsWith($"Ghost: cannot read the best run of '{Course}'", StringComparison.Ordinal));
    }

    [Fact]
    public void CourseData_NamesItsVersion_SoAChangedCourseIsKnown()
    {
        var park = StuntCourses.Embedded.Named(Course)!;
        // Lengthening only the first piece must change the version. Medal times stay out of it, so
        // retuning them does not cost a rider the kept ghost.
        var longer = park with { Pieces = [.. park.Pieces.Select((p, i) => i == 0 ? p with { Length = p.Length + 1f } : p)] };
        var newMedals = park with { Medals = park.Medals with { Gold = park.Medals.Gold - 1f } };

        Assert.NotEqual(StuntRunContent.VersionOf(park), StuntRunContent.VersionOf(longer));
        Assert.Equal(StuntRunContent.VersionOf(park), StuntRunContent.VersionOf(newMedals));
    }
}
