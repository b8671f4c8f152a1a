using Engine.Core;
using Game.Ads;

namespace Game.Frontend;

/// <summary>The loading screen: shows the loading banner while it is up and moves on to the level scene.</summary>
public sealed class Loading : Component
{
    public const float SwitchDelay = 2f;
    private const int LoadingBannerSlot = 1;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Invoke(nameof(Load), SwitchDelay);
    }

    protected override void OnEnable() => AdRequests.ShowBanner(LoadingBannerSlot);

    protected override void OnDisable() => AdRequests.DestroyBanner();

    public void Load() => SceneManager.LoadScene(SceneNames.MainScene);
}
