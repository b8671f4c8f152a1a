using Engine.Core;
using Engine.Physics;
using Game.Names;

namespace Game.Scenes.City;

/// <summary>
/// Puts a checkpoint out once the hero has run through it, so standing in it or coming back does not count
/// again. It goes a moment later, so every handler of the same touch still sees it.
/// </summary>
public sealed class PassedCheckPoint : Component, ITriggerEnterHandler
{
    private const float Delay = 0.1f;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !IsInvoking(nameof(PutOut))) Invoke(nameof(PutOut), Delay);
    }

    public void PutOut() => gameObject.SetActive(false);
}
