using Engine.Core;
using Engine.Physics;
using Game.Names;
using Kits.Vehicles;

namespace Game.Scenes.City;

/// <summary>
/// Once the hero has taken the mission from him, the mission giver no longer reacts to being touched, so
/// bumping into him again cannot start the level over. It happens a moment after the touch, so the hero's own
/// handling of that touch still sees him. A hero driving past is not taking the mission, so the giver stays.
/// </summary>
public sealed class MissionGiverStepsAside : Component, ITriggerEnterHandler
{
    private const float Delay = 0.1f;

    public Collider Body = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player) && !VehicleDriver.AtTheWheel(other.gameObject) && !IsInvoking(nameof(StepAside))) Invoke(nameof(StepAside), Delay);
    }

    public void StepAside() => Body.enabled = false;
}
