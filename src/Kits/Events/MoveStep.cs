using System.Numerics;
using Engine.Core;

namespace Kits.Events;

/// <summary>
/// Sends <see cref="target"/> to a point or an object through its move agent (added when it has none) and
/// goes on when it arrives, or at once without <see cref="waitForArrival"/>.
/// </summary>
public sealed class MoveStep<TAgent> : EventStep where TAgent : Component, IMoveLookAgent, new()
{
    public GameObject? target;
    public Vector3 destination;

    /// <summary>A moving destination; when set it wins over <see cref="destination"/>.</summary>
    public Transform? destinationObject;

    public float moveSpeed = 5f;
    public float reachDistance = 0.1f;
    public bool stopWhenReach = true;
    public bool useCharacterController;
    public bool waitForArrival = true;

    protected override void Begin()
    {
        if (!target.IsAlive())
        {
            NextEvent();
            return;
        }
        var agent = target.GetComponent<TAgent>() ?? target.AddComponent<TAgent>();
        agent.BeginMove(new MoveOrder(destination, destinationObject, moveSpeed, reachDistance, stopWhenReach, useCharacterController), this);
        if (!waitForArrival) NextEvent();
    }
}
