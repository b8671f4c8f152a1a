/*
 * Plays the courier's side jobs end to end in the real city scene, then checks two narrower rules:
 * a thug's death counts towards an accepted job, and broken job data is rejected with a message
 * naming the field. The long test drives an Autopilot through keys and reads results from the
 * MissionHandler, the settings store and the on-screen notice. The store is passed to each
 * StartCity call, so progress and cash carry over from one city visit to the next. The thug test
 * skips the city and puts a job straight into the handler's lists.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Frontend;
using Game.Missions;
using Game.Scenes;
using Game.Scenes.City;
using Game.Shop;
using Game.Tests.TestSupport;
using Game.Scenes.Enemies;
using Kits.Events;
using Kits.ThirdPerson;

namespace Game.Tests.Missions;

/// <summary>The courier's side jobs in the city, walked by keys.</summary>
public class SideQuestTests
{
    [Fact]
    public void Courier_GivesTheParcelJob_ThePickupsFinishIt_AndHandingItInPaysOnce()
    {
        // These values must be in the store before the scene loads. The same store object serves
        // both StartCity calls below, which is how the second visit knows the first job is paid.
        var store = new MemorySettingsStore(new CaptureLogSink());
        store.SetInt("Tutorial", 1);
        store.SetInt(StoryState.KeyOf(CityStory.OpeningSeen), 1);
        store.SetInt(ShopKeys.Cash, 40);
        var (host, pilot) = StartCity(store);
        var handler = MissionHandler.instance!;
        var courier = GameObject.Find(CitySideQuests.CourierName)!.transform.position;
        var parcels = CityQuests.Embedded.Quests[0];

        Assert.True(pilot.WalkTo(courier, () => handler.RequestAcceptedQuest(1)), "the courier gave no job");
        Assert.Contains("Lost parcels", Notice());
        // Along the streets: the blocks between them are built up.
        foreach (var at in parcels.Pickups.Select(Ground))
        {
            // The second route is tried only when the first fails: along the street at z = 3.5 to
            // the parcel's x, otherwise along x = 0 to its z.
            Assert.True(Reach(pilot, new Vector3(at.X, 0f, 3.5f)) || Reach(pilot, new Vector3(0f, 0f, at.Z)), $"no way round to {at}");
            // The walk ends when no QuestPickup is left at exactly this position, so pickups must
            // stand precisely on their Ground point.
            Assert.True(pilot.WalkTo(at, () => !EngineObject.FindObjectsOfType<QuestPickup>().Any(p => p.transform.position == at)), $"the parcel at {at} was not picked up");
        }
        host.Step();
        Assert.True(handler.RequestCompletedQuest(1));
        Assert.Equal(parcels.Hint.En, Notice());
        // Collecting the parcels completes the job but pays nothing; cash stays at 40 until the
        // courier is visited again.
        Assert.Equal(40, store.GetInt(ShopKeys.Cash));

        Assert.True(Reach(pilot, new Vector3(-4f, 0f, 3.5f)));
        Assert.True(pilot.WalkTo(courier, () => handler.questList[0].progress == Quest.QuestProgress.DONE), "the job was not handed in");
        Assert.Equal(40 + parcels.GoldReward, store.GetInt(ShopKeys.Cash));
        Assert.Equal(parcels.Congratulation.En, Notice());
        Assert.True(handler.RequestAvailableQuest(2));

        // The next visit offers the next job, never the paid one again.
        (_, _) = StartCity(store);
        // The handler is read from the static instance again, because the local variable was taken
        // from the first city.
        Assert.False(MissionHandler.instance!.RequestAvailableQuest(1));
        Assert.True(MissionHandler.instance.RequestAvailableQuest(2));
        Assert.Equal(2, GameObject.Find(CitySideQuests.CourierName)!.GetComponent<MissionAssignment>()!.missionNumber);
    }

    [Fact]
    public void BeatenThug_CountsTowardsTheThugJobInHand()
    {
        MissionHandler handler = null!;
        EnemyCombatAI thug = null!;
        var host = GameHeadless.Host(_ =>
        {
            handler = new GameObject("Side jobs").AddComponent<MissionHandler>();
            thug = EngineObject.Instantiate(EnemyTemplate.Create()).GetComponent<EnemyCombatAI>()!;
        });
        // The job is accepted by hand and put in both lists, so neither a courier nor a walk is
        // needed before the death is reported.
        var job = CityQuests.Embedded.Quests[1].ToQuest(first: true);
        job.progress = Quest.QuestProgress.ACCEPT;
        handler.questList.Add(job);
        handler.currentQuests.Add(job);

        thug.onDeath.Invoke();
        host.Step();

        Assert.Equal(1, job.QuestObjectiveCount);
        // One death raises the count to 1 but leaves the job in progress, as it asks for more than
        // one thug.
        Assert.Equal(Quest.QuestProgress.ACCEPT, job.progress);
    }

    /// <summary>
    /// Each row swaps one piece of the shipped JSON for a faulty one. The first row includes the
    /// goldReward line, line break and indentation to pin down a single entry; three pickups then
    /// face a requirement of 4.
    /// </summary>
    [Theory]
    [InlineData("\"requirement\": 3,\n      \"goldReward\": 150", "\"requirement\": 4,\n      \"goldReward\": 150", "city-quests.json: quests[0].pickups: must hold at least the 4 the job asks for, not 3")]
    [InlineData("\"objective\": \"Thug\"", "\"objective\": \"Cat\"", "city-quests.json: quests[1].objective: must be 'Thug' (beaten thugs) for a job without pickups, not 'Cat'")]
    [InlineData("\"nextQuest\": 2", "\"nextQuest\": 7", "city-quests.json: quests[0].nextQuest: must be 0 or the questId of another job, not 7")]
    [InlineData("\"questId\": 2", "\"questId\": 1", "city-quests.json: quests: the questId 1 is given twice")]
    public void MalformedJobs_FailNamingTheFileAndTheField(string field, string written, string expected)
    {
        string json = ShippedContent.ReplaceOnce(ShippedContent.Text(CityQuests.FileName), field, written);

        var e = Assert.Throws<ContentDataException>(() => ContentFile.Parse<CityQuests>(json, CityQuests.FileName));

        Assert.Contains(expected, e.Message);
    }

    private static (HeadlessHost Host, Autopilot Pilot) StartCity(ISettingsStore store)
    {
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
        host.Step();
        var hero = GameObject.FindWithTag("Player")!;
        return (host, new Autopilot(host, hero.transform, Camera.main!.transform));
    }

    /// <summary>
    /// Counts as arrived within 1 unit on the ground plane, ignoring height, and gives false if the
    /// limit of 900 runs out, so callers can try another route.
    /// </summary>
    private static bool Reach(Autopilot pilot, Vector3 point)
    {
        var hero = GameObject.FindWithTag("Player")!.transform;
        return pilot.WalkTo(point, () => Vector2.Distance(new(hero.position.X, hero.position.Z), new(point.X, point.Z)) < 1f, 900);
    }

    private static string Notice() => GameObject.Find("Notice")!.GetComponentInChildren<Text>()!.text;

    /// <summary>
    /// The data's second coordinate becomes world z, so (3, 7) turns into (3, 0, 7).
    /// </summary>
    private static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);
}
