using Engine.Core;

namespace Game.Frontend;

/// <summary>A timed overlay that removes itself, whatever happens meanwhile.</summary>
public sealed class loadingPanel : Component
{
    public const float Lifetime = 7f;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Destroy(gameObject, Lifetime);
    }
}
