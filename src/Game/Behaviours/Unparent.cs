using Engine.Core;
using Game.Names;

namespace Game.Behaviours;

/// <summary>
/// Stands on its own in the world, outliving scene loads, as long as its player exists; it removes itself in
/// the first frame the player is gone.
/// </summary>
public sealed class Unparent : Component, IUpdatable
{
    public GameObject? player;

    protected override void Start()
    {
        transform.SetParent(null, worldPositionStays: true);
        player ??= GameObject.FindWithTag(Tags.Player);
        DontDestroyOnLoad(gameObject);
    }

    public void Update()
    {
        if (!player.IsAlive()) Destroy(gameObject);
    }
}
