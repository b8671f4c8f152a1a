using System.Numerics;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// The smooth 3D follow of a ridden bike: behind the target along its heading about the vertical axis, with the
/// heading and the height eased so flips and jumps do not throw the view about.
/// </summary>
public sealed class SmoothFollow : Component, ILateUpdatable
{
    public Transform? target;
    public float distance = 9f;
    public float height = 2.5f;
    public float heightDamping = 3f;
    public float rotationDamping = 3f;

    private bool placed;
    private float heading;
    private float currentHeight;

    public void LateUpdate()
    {
        if (!target.IsAlive()) return;
        var at = target.renderMatrix.Translation;
        float wantedHeading = target.eulerAngles.Y;
        float dt = Time.deltaTime;
        if (!placed)
        {
            heading = wantedHeading;
            currentHeight = at.Y + height;
            placed = true;
        }
        heading = Mathf.LerpAngle(heading, wantedHeading, rotationDamping * dt);
        currentHeight = Mathf.Lerp(currentHeight, at.Y + height, heightDamping * dt);
        var back = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, heading, 0f)) * distance;
        var position = at - back;
        position.Y = currentHeight;
        transform.position = position;
        transform.LookAt(at);
    }
}
