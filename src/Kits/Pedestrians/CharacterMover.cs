using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Kits.ThirdPerson;

namespace Kits.Pedestrians;

/// <summary>
/// Moves a walking character along the ground in the direction it is given each frame and turns it to face
/// where it walks, through its character controller when it has one. It stands still in a frame without a
/// request.
/// </summary>
public sealed class CharacterMover : Component, IUpdatable
{
    // The cosine of a twentieth of a degree.
    private const float FacingCosine = 0.9999996f;

    private Vector3 wanted;
    private float wantedSpeed;
    private CharacterController? character;
    private Animator? animator;

    /// <summary>Degrees per second the character turns towards where it walks.</summary>
    public float turnSpeed = 360f;

    public bool isMoving { get; private set; }

    protected override void Awake()
    {
        character = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
    }

    protected override void OnDisable() => animator?.SetBool(CharacterAnimations.IsMoving, false);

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
            var step = heading * (wantedSpeed * Time.deltaTime);
            if (character is { isActiveAndEnabled: true }) character.Move(step);
            else transform.position += step;
            // Facing the way it walks already: the rotation is left as it is, so its body is not turned anew every step.
            if (Vector3.Dot(transform.forward, heading) < FacingCosine)
            {
                var facing = Rotations.LookRotation(heading, Vector3.UnitY);
                transform.rotation = Rotations.RotateTowards(transform.rotation, facing, turnSpeed * Time.deltaTime);
            }
        }
        animator?.SetBool(CharacterAnimations.IsMoving, isMoving);
        wanted = Vector3.Zero;
        wantedSpeed = 0f;
    }
}
