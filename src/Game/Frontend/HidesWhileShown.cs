using Engine.Core;

namespace Game.Frontend;

/// <summary>Hides another piece of the screen while its own object is shown, so the two never lie over each other.</summary>
public sealed class HidesWhileShown : Component
{
    public GameObject Other = null!;

    protected override void OnEnable() => Other.SetActive(false);

    protected override void OnDisable()
    {
        if (Other.IsAlive()) Other.SetActive(true);
    }
}
