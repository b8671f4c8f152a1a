using System.Numerics;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// The 2D follow of a bike in the XY plane: a fixed side view from -Z that eases after the target and looks a
/// little ahead in the direction it moves.
/// </summary>
public sealed class Camera2DFollow() : BikeFollowCamera(1.5f)
{
    public float damping = 0.2f;
    public float lookAheadFactor = 2f;
    public float lookAheadReturnSpeed = 0.5f;
    public float lookAheadMoveThreshold = 0.1f;

    private Vector3 lastTarget;
    private float lookAhead;
    private Vector3 velocity;

    protected override void Place(Transform followed, Vector3 at)
    {
        lastTarget = at;
        transform.position = Wanted(at);
    }

    protected override void Follow(Transform followed, Vector3 at, float dt)
    {
        float moved = at.X - lastTarget.X;
        lookAhead = MathF.Abs(moved) > lookAheadMoveThreshold * dt
            ? lookAheadFactor * MathF.Sign(moved)
            : Mathf.MoveTowards(lookAhead, 0f, lookAheadReturnSpeed * dt);
        lastTarget = at;
        var wanted = Wanted(at) + Vector3.UnitX * lookAhead;
        var now = transform.position;
        transform.position = new Vector3(
            Mathf.SmoothDamp(now.X, wanted.X, ref velocity.X, damping, dt),
            Mathf.SmoothDamp(now.Y, wanted.Y, ref velocity.Y, damping, dt),
            wanted.Z);
        transform.rotation = Quaternion.Identity;
    }

    private Vector3 Wanted(Vector3 at) => new(at.X, at.Y + height, at.Z - distance);
}
