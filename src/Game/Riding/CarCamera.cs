using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Riding;

/// <summary>
/// A chase camera behind a vehicle along its smoothed horizontal direction of travel: closer and wider at speed,
/// and never through what <see cref="raycastLayers"/> names. Switched off, it gives the view back the field of view it had.
/// </summary>
public sealed class CarCamera : Component, IFixedUpdatable, ILateUpdatable
{
    private const float TopSpeed = 70f;
    private const float RestFieldOfView = 55f;
    private const float TopFieldOfView = 72f;
    private const float RestDistance = 7.5f;
    private const float TopDistance = 6.5f;

    public Transform? target;
    public float height = 1f;
    public float positionDamping = 3f;
    public float velocityDamping = 3f;
    public float distance = 4f;
    public LayerMask ignoreLayers = Physics.AllLayers;
    public RaycastHit hit;
    public Vector3 prevVelocity;
    public LayerMask raycastLayers = Physics.AllLayers;
    public Vector3 currentVelocity;

    private Camera? view;
    private float handedOverView;

    protected override void Start() => raycastLayers = ~ignoreLayers;

    protected override void OnEnable()
    {
        view = GetComponent<Camera>();
        if (view is not null) handedOverView = view.fieldOfView;
    }

    // The camera that takes over next (the hero's on foot) keeps no field of view of its own.
    protected override void OnDisable()
    {
        if (view.IsAlive()) view.fieldOfView = handedOverView;
    }

    public void FixedUpdate()
    {
        if (!FindBody(out var body)) return;
        var smoothed = Vector3.Lerp(prevVelocity, body.velocity, Mathf.Clamp01(velocityDamping * Time.deltaTime));
        smoothed.Y = 0f;
        currentVelocity = smoothed;
        prevVelocity = smoothed;
    }

    public void LateUpdate()
    {
        if (!FindBody(out var body)) return;
        float s = Mathf.Clamp01(body.velocity.Length() / TopSpeed);
        if (view is not null) view.fieldOfView = Mathf.Lerp(RestFieldOfView, TopFieldOfView, s);
        float d = Mathf.Lerp(RestDistance, TopDistance, s);
        currentVelocity = Normalised(currentVelocity);
        var look = target!.renderMatrix.Translation + Vector3.UnitY * height;
        var wanted = look - currentVelocity * d;
        wanted.Y = look.Y;
        var toWanted = wanted - look;
        if (toWanted.LengthSquared() > 0f && Physics.Raycast(look, Vector3.Normalize(toWanted), out hit, d, raycastLayers)) wanted = hit.point;
        transform.position = wanted;
        transform.LookAt(look);
    }

    // Read each step: the target, or the vehicle it belongs to, may change at any time.
    private bool FindBody([NotNullWhen(true)] out Rigidbody? body)
    {
        body = target.IsAlive() ? target.root.GetComponent<Rigidbody>() : null;
        return body.IsAlive();
    }

    private static Vector3 Normalised(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }
}
