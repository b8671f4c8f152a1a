using Engine.Core;

namespace Game.Frontend;

/// <summary>Where the front end finds the ad sequencer; none when the game runs without ads.</summary>
[RunScoped]
public static class AdSequencer
{
    private static IBannerAds? banners;

    /// <summary>The running sequencer's banners, or none once it is gone.</summary>
    public static IBannerAds? Banners
    {
        get => banners is EngineObject owner && !owner.IsAlive() ? null : banners;
        set => banners = value;
    }
}
