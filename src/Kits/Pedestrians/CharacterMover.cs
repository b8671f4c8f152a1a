using System.Numerics;
using Engine.Core;

namespace Kits.Pedestrians;

/// <summary>
/// Moves a walking character along the ground in the direction it is given each frame and turns it to face
/// where it walks. It stands still in a frame without a request.
/// </summary>
public sealed class CharacterMover : Component, IUpdatable
{
    private Vector3 wanted;
    private float wantedSpeed;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float turnSpeed = 360f;

    public bool isMoving { get; private set; }

    /// <summary>Asks to walk this frame; only the horizontal part of the direction counts.</summary>
    public void Move(Vector3 direction, float speed)
    {
        wanted = new Vector3(direction.X, 0f, direction.Z);
        wantedSpeed = speed;
    }

    public void Update()
    {
        isMoving = wanted.LengthSquared() > 1e-6f && wantedSpeed > 0f;
        if (isMoving)
        {
            var heading = Vector3.Normalize(wanted);
            transform.position += heading * (wantedSpeed * Time.deltaTime);
            var facing = Rotations.LookRotation(heading, Vector3.UnitY);
            transform.rotation = Rotations.RotateTowards(transform.rotation, facing, turnSpeed * Time.deltaTime);
        }
        wanted = Vector3.Zero;
        wantedSpeed = 0f;
    }
}
