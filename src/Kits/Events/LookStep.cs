using Engine.Core;

namespace Kits.Events;

/// <summary>Turns <see cref="target"/> towards <see cref="lookAt"/> through its move agent and goes on at once.</summary>
public sealed class LookStep<TAgent> : EventStep where TAgent : Component, IMoveLookAgent, new()
{
    public GameObject? target;
    public Transform? lookAt;
    public float lookSpeed = 5f;
    public bool lockYAngle = true;

    protected override void Begin()
    {
        if (target.IsAlive() && lookAt.IsAlive())
        {
            var agent = target.GetComponent<TAgent>() ?? target.AddComponent<TAgent>();
            agent.BeginLook(lookAt, lookSpeed, lockYAngle);
        }
        NextEvent();
    }
}
