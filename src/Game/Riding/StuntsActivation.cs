using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Game.Riding;

/// <summary>
/// A stunt piece that sets off its neighbours: a front wheel on it starts the previous piece, a body of layer 8
/// starts the next one, loose "wood" parts it hits fall, and a "Wind" object it hits starts to rise.
/// </summary>
public sealed class StuntsActivation : Component, ICollisionEnterHandler, ITriggerEnterHandler, IUpdatable
{
    private const int NextLayer = 8;
    private static readonly Vector3 RisePerFrame = new(0f, 0.01f, 0f);

    public Collision? col;
    public GameObject? previous;
    public GameObject? next;
    public bool uplift;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.name.Contains("front wheel", StringComparison.Ordinal)) Invoke(nameof(PostRotate), 0.5f);
        if (other.name.Contains("wood", StringComparison.Ordinal) && other.GetComponent<Rigidbody>() is { } loose)
        {
            loose.isKinematic = false;
            Destroy(other, 1f);
        }
        if (other.name.Contains("Wind", StringComparison.Ordinal))
        {
            col = collision;
            uplift = true;
        }
        if (other.layer == NextLayer && next.IsAlive()) StartAnimator(next);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.name.Contains("Wind", StringComparison.Ordinal)) return;
        if (transform.parent is { } carrier) carrier.position += Vector3.UnitY;
    }

    public void Update()
    {
        if (uplift && col is { } lifted && lifted.gameObject.IsAlive()) lifted.gameObject.transform.position += RisePerFrame;
    }

    public void PostRotate()
    {
        if (previous.IsAlive()) StartAnimator(previous);
    }

    private static void StartAnimator(GameObject piece)
    {
        if (piece.GetComponent<Animator>() is { } animator) animator.enabled = true;
    }
}
