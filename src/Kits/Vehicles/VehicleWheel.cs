using System.Numerics;
using Engine.Core;

namespace Kits.Vehicles;

/// <summary>
/// One wheel of a vehicle: a ray from its mount down to the ground, a spring that carries its share of the
/// vehicle, and the grip of its tyre. What the ray found last step is kept for the drawing and the sounds.
/// </summary>
public sealed class VehicleWheel
{
    /// <summary>Top of the suspension, in the vehicle's space; the wheel hangs below it.</summary>
    public Vector3 mount;

    public float radius = 0.36f;
    public bool steers;
    public bool drives;

    /// <summary>The drawn wheel, turned by the steering and spun by the road; none for a wheel that is not drawn.</summary>
    public Transform? pivot;

    public Transform? spinner;

    public bool grounded { get; internal set; }

    /// <summary>Where the tyre touches the ground, in the world.</summary>
    public Vector3 contact { get; internal set; }

    public Vector3 groundNormal { get; internal set; }

    /// <summary>Distance from the mount down to the wheel's centre.</summary>
    public float drop { get; internal set; }

    /// <summary>Sideways slide of the tyre over the road, metres per second.</summary>
    public float slip { get; internal set; }

    /// <summary>Rise of the ground under this wheel since the step before, metres.</summary>
    public float rise { get; internal set; }

    internal float spin;
    internal Vector3 push;
    internal Vector3 pushAt;
    internal Vector3 grip;
    internal Vector3 gripAt;
    internal float kerbLoss;
    internal Vector3 kick;
    internal float lastGroundHeight = float.NaN;
}
