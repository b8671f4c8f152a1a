using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft dark patch on the ground under a moving object (a character, a car, a bike), so that it stands on the
/// ground instead of floating over it. The patch lies at the object's feet, or with <see cref="followGround"/>
/// on whatever is below it (a jumping bike), paler the higher the object is.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>The patch's width across the object's right and its length along its forward, in metres.</summary>
    public Vector2 size = new(0.9f, 0.9f);

    /// <summary>Where the patch's centre lies from the object's origin, in its own axes (only X and Z count).</summary>
    public Vector3 offset;

    /// <summary>How dark the patch's centre is when the object stands on the ground, 0 to 1.</summary>
    public float darkness = 0.45f;

    /// <summary>Finds the ground by a ray down; otherwise the ground is the height of the object's origin.</summary>
    public bool followGround;

    /// <summary>The layers the ray may stop on; the object's own layers should be left out.</summary>
    public int groundLayers = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Above this height over the ground the patch is gone.</summary>
    public float fadeHeight = 8f;

    /// <summary>
    /// The patch's centre on the ground, the object's heading across it (unit X and Z), and how dark it is now;
    /// false when there is no ground under the object or it is too high for a patch.
    /// </summary>
    public bool Place(out Vector3 centre, out Vector2 heading, out float strength)
    {
        var pose = transform;
        var position = pose.position;
        var forward = pose.forward;
        heading = new Vector2(forward.X, forward.Z);
        heading = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) : Vector2.UnitY;
        centre = position + offset.X * new Vector3(heading.Y, 0f, -heading.X) + offset.Z * new Vector3(heading.X, 0f, heading.Y);
        float height = 0f;
        if (followGround)
        {
            if (!Physics.Physics.Raycast(centre, -Vector3.UnitY, out var hit, fadeHeight, groundLayers, Physics.QueryTriggerInteraction.Ignore))
            {
                strength = 0f;
                return false;
            }
            height = hit.distance;
            centre.Y = hit.point.Y;
        }
        strength = darkness * Math.Clamp(1f - height / fadeHeight, 0f, 1f);
        return strength > 0f;
    }

    protected internal override void OnEnable() => GameRun.Current.GetSystem<RenderWorld>().Shadows.Add(this);

    protected internal override void OnDisable() => GameRun.Current.GetSystem<RenderWorld>().Shadows.Remove(this);
}
