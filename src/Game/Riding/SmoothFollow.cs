using System.Numerics;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// The smooth 3D follow of a ridden bike: behind the target along its heading about the vertical axis, with the
/// heading and the height eased so flips and jumps do not throw the view about.
/// </summary>
public sealed class SmoothFollow() : BikeFollowCamera(2.5f)
{
    public float heightDamping = 3f;
    public float rotationDamping = 3f;

    private float heading;
    private float currentHeight;

    protected override void Place(Transform followed, Vector3 at)
    {
        heading = followed.eulerAngles.Y;
        currentHeight = at.Y + height;
    }

    protected override void Follow(Transform followed, Vector3 at, float dt)
    {
        heading = Mathf.LerpAngle(heading, followed.eulerAngles.Y, rotationDamping * dt);
        currentHeight = Mathf.Lerp(currentHeight, at.Y + height, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f)) * distance;
        var position = at - back;
        position.Y = currentHeight;
        transform.position = position;
        transform.LookAt(at);
    }
}
