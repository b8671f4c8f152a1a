using Engine.Core;
using Game.Riding;

namespace Game.Tests.Campaign;

/// <summary>The bike chosen in the shop is the one the city's stunt rows start, with the values the player selected.</summary>
public class ChosenBikeTests
{
    private const int CanyonRow = 8;

    [Fact]
    public void ChosenBike_RidesTheRow_WithItsSelectedSpeed_AndBeatsTheFirstBikeOverTheCanyon()
    {
        int baseFrames = FramesToFinish(null);
        int upgradedFrames = FramesToFinish(store =>
        {
            store.SetInt("PlayerIndex", 2);
            store.SetInt("hasPurchasedOnce", 1);
            store.SetFloat("applied_0_2", 75f);
        });

        Assert.True(upgradedFrames < baseFrames * 0.92f, $"the upgraded Thunderhog took {upgradedFrames} frames, the Scrambler {baseFrames}");
    }

    [Fact]
    public void StoredIndexOutsideTheCatalogue_RidesTheFirstBike()
    {
        var run = CityRun.Start(CanyonRow, store => store.SetInt("PlayerIndex", 7)).TakeMission();
        run.Host.Step();

        Assert.Equal(0, CityRun.Manager.PlayerId);
        Assert.Equal(60f, Motorcycle_Controller.instance!.speed);
        Assert.Contains(run.Host.Log.Lines, line => line.Contains("stored player 7", StringComparison.Ordinal));
    }

    private static int FramesToFinish(Action<Engine.Storage.ISettingsStore>? fill)
    {
        var run = CityRun.Start(CanyonRow, fill).TakeMission();
        run.Host.Step();
        var bike = Motorcycle_Controller.instance!;
        // The Thunderhog's own in-air spin is 60, the Scrambler's 50; the speed is the selected step.
        Assert.Equal(fill is null ? (60f, 50f) : (75f, 60f), (bike.speed, bike.inAirRotationSpeed));
        int frames = 0;
        Assert.True(run.RideUntil(() => ++frames > 0 && StoredSettings.GetInt("CurrentLevel") == CanyonRow + 1, 30f), $"no finish: {CityRun.Status}");
        return frames;
    }
}
