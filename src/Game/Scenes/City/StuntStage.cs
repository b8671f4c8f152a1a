using Engine.Core;

namespace Game.Scenes.City;

/// <summary>
/// The motorbike run takes the stage while its level is on: the hero on foot and his camera step out of the
/// picture for the rider and the run's own camera, and come back when the run's pieces are put away.
/// </summary>
public sealed class StuntStage : Component
{
    public GameObject Hero = null!;
    public GameObject HeroCamera = null!;

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool onFoot)
    {
        if (Hero.IsAlive()) Hero.SetActive(onFoot);
        if (HeroCamera.IsAlive()) HeroCamera.SetActive(onFoot);
    }
}
