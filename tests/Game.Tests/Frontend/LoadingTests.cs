/*
 * Checks the timed switch from the loading screen to the level scene, the tip that outlives that
 * switch and the ad calls made around it. Some tests use the bare scenes of MenuFixture, others a
 * small catalog of their own. RecordingBanners stands in for the ad sequencer through the static
 * AdRequests.current and keeps the calls in order. Since time moves only when the host is stepped,
 * each delay is checked just before and just after it runs out.
 */
using Game.Texts;
using Engine.Core;
using Engine.Hosting;
using Game.Ads;
using Engine.UI;
using Game.Frontend;
using Game.Scenes.Loading;

namespace Game.Tests.Frontend;

public class LoadingTests
{
    /// <summary>
    /// It is a Component because the tests give it a life on a game object: one lets it survive
    /// scene loads, another destroys it. Each call is stored with its slot number, so one list
    /// shows both order and arguments.
    /// </summary>
    private sealed class RecordingBanners : Component, IAdsSequence
    {
        public List<string> Calls { get; } = [];

        public void ShowBannerAds(int slot) => Calls.Add($"show {slot}");

        public void DestroyBannerAds() => Calls.Add("destroy");

        public bool NoInternet => false;

        public void ShowInterstitialAds(int S_no) => Calls.Add($"interstitial {S_no}");

        public void NativeDestroy() => Calls.Add("native");

        public void OfferRewardedVideo(int slot, Action watched, Action notWatched) => Calls.Add($"video {slot}");
    }

    [Fact]
    public void LoadingScreen_SwitchesToTheLevelSceneOnce_TwoSecondsAfterItStarts_EvenFromAPause()
    {
        var game = new MenuFixture();
        var host = game.StartRun();
        // At this scale one game second lasts a million real ones, so a delay counted in game time
        // would hardly move unless the loading screen sets the scale back to 1.
        Time.timeScale = 0.000001f;

        host.LoadScene(SceneNames.Loading).Step();
        Assert.Equal(1f, Time.timeScale);

        host.StepSeconds(Loading.SwitchDelay - 0.05f);
        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
        host.StepSeconds(0.1f);
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
        // The extra seconds give a repeated switch time to happen; it would raise the load count
        // to 2.
        host.StepSeconds(3f);
        Assert.Equal(1, game.LevelSceneLoads);
    }

    [Fact]
    public void LoadingTip_StaysUpIntoTheCity_AndGoesSevenSecondsAfterItAppeared()
    {
        // The level scene holds nothing but a street, so a banner seen there can only have come
        // over from the loading scene.
        var catalog = new SceneCatalog().Add(SceneNames.Loading, LoadingScene.Build).Add(SceneNames.MainScene, _ => new GameObject("Street"));
        var host = new HeadlessHost(catalog).LoadScene(SceneNames.Loading);
        host.Step();
        var banner = GameObject.Find(LoadingScene.TipBannerName)!;
        string tip = banner.GetComponentInChildren<Text>()!.text;
        // The tip may be any of the known ones, so it is looked up among them and then remembered,
        // to show below that the switch does not change it.
        Assert.Contains(tip, GameTexts.Tips.Select(GameTexts.Get));

        host.StepSeconds(Loading.SwitchDelay + 0.1f);
        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
        Assert.True(banner.IsAlive() && banner.activeInHierarchy);
        Assert.Equal(tip, banner.GetComponentInChildren<Text>()!.text);

        // Together with the wait above, this comes to Lifetime - 0.2 s. The last 0.3 s then end
        // 0.1 s past the lifetime, and the scene change in between must not restart the count.
        host.StepSeconds(loadingPanel.Lifetime - Loading.SwitchDelay - 0.3f);
        Assert.True(banner.IsAlive());
        host.StepSeconds(0.3f);
        Assert.False(banner.IsAlive());
    }

    [Fact]
    public void Play_GoesThroughTheLoadingScreen()
    {
        var game = new MenuFixture();
        var host = game.StartRun();

        // Play only asks for the scene; the switch is seen after the next step. Finding Loading
        // and not the level scene shows that the detour is taken.
        game.MainMenu.Play();
        host.Step();

        Assert.Equal(SceneNames.Loading, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadingScreen_ShowsTheLoadingBannerWhileUp_AndRemovesItWhenLeft()
    {
        var game = new MenuFixture();
        var host = game.StartRun();
        var sequencer = new GameObject("Ads");
        // Without this the sequencer would go with the menu scene, and the loading screen would
        // find no one to ask for a banner.
        EngineObject.DontDestroyOnLoad(sequencer);
        var banners = sequencer.AddComponent<RecordingBanners>();
        AdRequests.current = banners;

        host.LoadScene(SceneNames.Loading).Step();
        Assert.Equal(["show 1"], banners.Calls);

        host.StepSeconds(Loading.SwitchDelay + 0.1f);
        Assert.Equal(["show 1", "destroy"], banners.Calls);
    }

    [Fact]
    public void GoneSequencer_ReadsAsNone()
    {
        new MenuFixture().StartRun();
        var sequencer = new GameObject("Ads");
        AdRequests.current = sequencer.AddComponent<RecordingBanners>();

        // Destruction takes effect at the end of the frame, which is why the frame is ended by
        // hand. The static still holds the component, yet reading it must then give null.
        EngineObject.Destroy(sequencer);
        GameRun.Current.EndFrame();

        Assert.Null(AdRequests.current);
    }

    [Fact]
    public void LoadingPanel_RemovesItselfSevenSecondsAfterItStarts()
    {
        // Set by the scene builder, which runs during LoadScene, so it can be used only after that
        // call.
        GameObject panel = null!;
        var catalog = new SceneCatalog().Add("Level", _ =>
        {
            panel = new GameObject("Tip");
            panel.AddComponent<loadingPanel>();
        });
        var host = new HeadlessHost(catalog).LoadScene("Level");
        host.Step();

        host.StepSeconds(loadingPanel.Lifetime - 0.1f);
        Assert.True(panel.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(panel.IsAlive());
    }
}
