/*
 * Runs the whole money loop through one settings store: four missions won in the city, a bike and
 * a speed step bought in the shop, a stunt row ridden with them, and a second host opened over the
 * same store. Scenes are changed by tapping the buttons a player would use, with frames stepped
 * after each tap so the change takes effect. The helpers each win one kind of mission and expect
 * the city to be freshly loaded, so Next must run between them.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Storage;
using Game.Frontend;
using Game.Level;
using Game.Riding;
using Game.Scenes;
using Game.Shop;
using Game.Tests.Campaign;
using Game.Tests.Frontend;
using Game.Tests.TestSupport;

namespace Game.Tests.Shop;

/// <summary>A new player earns cash in the city, buys a bike and an upgrade, rides it, and finds it all again after a restart.</summary>
public class ShopEndToEndTests
{
    /// <summary>
    /// Zero-based row of the level table, matched against the stored CurrentLevel; finishing it
    /// stores 8.
    /// </summary>
    private const int EastSideRow = 7;

    [Fact]
    public void CashFromWins_BuysBikeAndSpeed_ThatTheStuntRowRides_AndTheStoreKeepsIt()
    {
        // Both hosts get this same store, which is how the second one can find what the first one
        // bought.
        var store = new MemorySettingsStore(new CaptureLogSink());
        var host = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.MainScene);
        host.Step();
        Pointer.Tap("GotIt");
        Assert.True(OpeningScene.SitThrough(host), "the opening scene did not end");

        // A run is attached again after every Next, because the scene it drove has been replaced.
        WinCheckpointRun(CityRun.Attach(host));
        Next(host);
        WinFight(CityRun.Attach(host));
        Next(host);
        WinFight(CityRun.Attach(host));
        Next(host);
        WinHostage(CityRun.Attach(host));
        Assert.Equal(1000, store.GetInt(ShopKeys.Cash));
        Assert.Equal(1000, store.GetInt("TotalScore"));

        // Back in the city after the fourth win, the level screen's Shop button leads to the shop.
        Next(host);
        Pointer.Tap(LevelButton.ObjectName(LevelButton.Shop));
        host.Step();
        Assert.Equal(SceneNames.Store, SceneManager.GetActiveScene().name);
        // The step before brought in the store scene; this one gives the shop a frame before its
        // tutorial button is tapped.
        host.Step();
        Pointer.Tap("GotIt");
        Assert.Equal(InAppPurchase.EnoughCashMessage, InAppPurchase.instance!.messagetext.text);
        Pointer.Tap("TryMine");
        host.Step();

        Pointer.Tap("Next");
        host.Step();
        Pointer.Tap("BuyButton");
        host.Step();
        Pointer.Tap("Yes");
        host.Step();
        // The bike costs 500 of the 1000 earned.
        Assert.Equal(500, store.GetInt(ShopKeys.Cash));
        Assert.Equal(1, store.GetInt("Streetfire"));

        var speedRow = InAppPurchase.instance!.selecltionButton[0].transform.parent!;
        // One step up moves the row to a speed not owned yet. The first click on the row buys it
        // for 300, leaving 200, and the second click selects it.
        speedRow.Find("Increase")!.GetComponent<Engine.UI.Button>()!.Click();
        host.Step();
        InAppPurchase.instance.selecltionButton[0].Click();
        host.Step();
        Assert.Equal(InAppPurchase.Select, RowWord(0));
        InAppPurchase.instance.selecltionButton[0].Click();
        host.Step();
        Assert.Equal(InAppPurchase.Selected, RowWord(0));
        Assert.Equal(200, store.GetInt(ShopKeys.Cash));

        // Rows 4 to 6 are the campaign's to play: the stored progress moves on to the first stunt row.
        store.SetInt("CurrentLevel", EastSideRow);
        Pointer.Tap("PlayButton");
        host.Step();
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
        host.Step();
        var ride = CityRun.Attach(host).TakeMission();
        host.Step();
        var bike = Motorcycle_Controller.instance!;
        // The speed of 70 chosen in the shop has reached the motorcycle being ridden, not just the
        // shop's display.
        Assert.Equal((70f, 55f), (bike.speed, bike.inAirRotationSpeed));
        Assert.True(ride.RideUntil(() => store.GetInt("CurrentLevel") == EastSideRow + 1), CityRun.Status);
        // The 200 left after shopping plus 250 for this ride.
        Assert.Equal(450, store.GetInt(ShopKeys.Cash));

        var reopened = new HeadlessHost(GameScenes.Catalog(), new HeadlessOptions { Settings = store }).LoadScene(SceneNames.Store);
        reopened.Step();
        var shop = InAppPurchase.instance!;
        // A reopened shop shows the first bike at its base step, so the test moves on to the
        // Streetfire and one step up before reading the row.
        shop.Next();
        shop.SetSpeed(true);
        reopened.Step();
        Assert.Equal((InAppPurchase.Owned, true), (shop.Text_Price.text, shop.PlayButton.activeSelf));
        Assert.Equal(InAppPurchase.Selected, RowWord(0));
        Assert.Equal(70f, shop.playerIap.mPlayer[1].speed);
        Assert.Equal("450", shop.Text_Cash.text);
    }

    private static string RowWord(int row) => InAppPurchase.instance!.selecltionButton[row].GetComponentInChildren<Engine.UI.Text>()!.text;

    private static void Next(HeadlessHost host)
    {
        Pointer.Tap(LevelButton.ObjectName(LevelButton.Next));
        host.Step(2);
    }

    private static void WinCheckpointRun(CityRun run)
    {
        run.TakeMission();
        var points = run.Table.CheckPoints;
        for (int i = 0; i < points.Length; i++)
        {
            // The manager counts checkpoints passed, so reaching index 0 means a count of at least
            // 1.
            int reached = i + 1;
            Assert.True(run.WalkTo(points[i], () => CityRun.Manager.checkPoint >= reached), $"checkpoint {i} not reached");
        }
        run.AssertWon();
    }

    private static void WinFight(CityRun run)
    {
        run.TakeMission();
        Assert.True(run.FightUntilKilled(run.Table.totalEnemiesKill), CityRun.Status);
        run.AssertWon();
    }

    private static void WinHostage(CityRun run)
    {
        run.TakeMission();
        // The hero runs by way of a point at Z -8 towards the first enemy and stops within 8 units
        // of him; the fight has to be won before he goes on to the hostage.
        Assert.True(run.RunRoute(() => run.Fighter.DistanceTo(run.Table.Enemies[0]) < 8f, new(0f, 0f, -8f), run.Table.Enemies[0]));
        Assert.True(run.FightUntilKilled(run.Table.totalEnemiesKill), CityRun.Status);
        Assert.True(run.RunRoute(() => CityRun.Manager.checkPoint >= 1, run.Table.Hostage!.Value), "the hostage was not reached");
        run.AssertWon();
    }
}
