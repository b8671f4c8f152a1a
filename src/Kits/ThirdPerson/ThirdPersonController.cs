using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;

namespace Kits.ThirdPerson;

/// <summary>
/// The hero on foot: walks or runs where the movement input points, relative to the camera, through the
/// character controller on the same object (which keeps it out of walls and on the ground); holds the hero's
/// health and stamina. He speeds up and stops within a short step, and turns quickly towards where he goes,
/// the faster the quicker he moves, so a tap of a key nudges rather than spins him. Running drains stamina; a
/// tired hero walks. At 0 health he is knocked out until <see cref="GetUp"/>.
/// </summary>
public sealed class ThirdPersonController : Component, IUpdatable, IDamageable
{
    private Vector2 moveInput;
    private bool runInput;
    private float fallSpeed;
    private Vector3 velocity;
    private Vector3 push;
    private CharacterController? character;
    private Animator? animator;

    public float walkSpeed = 2.5f;
    public float runSpeed = 5.5f;

    /// <summary>Stamina spent per second of running.</summary>
    public float runStamina = 10f;

    /// <summary>Degrees per second the hero turns towards where it goes, once at walking speed or faster.</summary>
    public float turnSpeed = 720f;

    /// <summary>Metres per second gained each second while a direction is held.</summary>
    public float acceleration = 20f;

    /// <summary>Metres per second lost each second once the keys are let go.</summary>
    public float deceleration = 25f;

    /// <summary>Metres per second a blow sends the hero back.</summary>
    public float knockBack = 2.5f;

    /// <summary>Metres per second a knock-back loses each second.</summary>
    public float pushDrag = 18f;

    public float gravity = 20f;

    /// <summary>The camera movement is relative to; world axes when not set.</summary>
    public Transform? cameraTransform;

    public Vitals vitals { get; } = new();

    public GameEvent onHit { get; } = new();
    public GameEvent onDeath { get; } = new();

    public float currentHealth => vitals.currentHealth;
    public int maxHealth => vitals.maxHealth;
    public float currentStamina => vitals.currentStamina;
    public float maxStamina => vitals.maxStamina;

    public bool isDead => vitals.isDead;

    public bool isMoving { get; private set; }

    public bool isRunning { get; private set; }

    public bool isGrounded { get; private set; } = true;

    /// <summary>Speed over the ground this frame, in metres per second.</summary>
    public float speed => new Vector2(velocity.X, velocity.Z).Length();

    protected override void Awake()
    {
        vitals.Fill();
        character = GetComponent<CharacterController>();
        animator = GetComponent<Animator>();
    }

    // Out of a vehicle he starts from a standstill.
    protected override void OnDisable()
    {
        velocity = Vector3.Zero;
        push = Vector3.Zero;
    }

    /// <summary>Movement wanted this frame: x to the right, y ahead, each -1 to 1.</summary>
    public void Move(Vector2 input, bool run)
    {
        moveInput = input.LengthSquared() > 1f ? Vector2.Normalize(input) : input;
        runInput = run;
    }

    public void Update()
    {
        float dt = Time.deltaTime;
        vitals.Tick(dt);
        var direction = isDead ? Vector3.Zero : WorldDirection(moveInput);
        bool wantsToMove = direction.LengthSquared() > 1e-4f;
        isRunning = wantsToMove && runInput && vitals.TrySpendStamina(runStamina * dt);
        var wanted = direction * (isRunning ? runSpeed : walkSpeed);
        velocity = MoveTowards(velocity, wanted, (wantsToMove ? acceleration : deceleration) * dt);
        isMoving = wantsToMove || speed > 0.05f;
        if (wantsToMove)
        {
            var facing = Rotations.LookRotation(direction, Vector3.UnitY);
            float pace = Mathf.Clamp01(speed / walkSpeed);
            transform.rotation = Rotations.RotateTowards(transform.rotation, facing, turnSpeed * pace * dt);
        }
        var step = (velocity + push) * dt;
        push = MoveTowards(push, Vector3.Zero, pushDrag * dt);
        Travel(step, dt);
        Animate();
        moveInput = Vector2.Zero;
        runInput = false;
    }

    public void TakeDamage(float amount, Transform? attacker)
    {
        if (isDead) return;
        bool fatal = vitals.TakeDamage(amount);
        animator?.Play(fatal ? CharacterAnimations.Death : CharacterAnimations.HitReact);
        if (fatal) velocity = Vector3.Zero;
        else if (attacker is not null) KnockBack(Flat(transform.position - attacker.position) * knockBack);
        GameRun.Current.GetSystem<CombatRegistry>().ReportHit(new HitReport(transform, attacker, amount, fatal));
        onHit.Invoke();
        if (fatal) onDeath.Invoke();
    }

    /// <summary>A shove, as from a blow: metres per second that fade out quickly.</summary>
    public void KnockBack(Vector3 shove)
    {
        shove.Y = 0f;
        push += shove;
    }

    /// <summary>Back on his feet after a knock-out, at the place given, with health and stamina full.</summary>
    public void GetUp(Vector3 position, Quaternion rotation)
    {
        vitals.Fill();
        velocity = Vector3.Zero;
        push = Vector3.Zero;
        fallSpeed = 0f;
        transform.SetPositionAndRotation(position, rotation);
        animator?.Play(CharacterAnimations.Idle);
    }

    // Without a character controller the hero glides over flat ground.
    private void Travel(Vector3 step, float dt)
    {
        if (character is null || !character.isActiveAndEnabled)
        {
            transform.position += step;
            isGrounded = true;
            return;
        }
        fallSpeed = isGrounded ? gravity * dt : fallSpeed + gravity * dt;
        character.Move(step - new Vector3(0f, fallSpeed * dt, 0f));
        isGrounded = character.isGrounded;
        if (isGrounded) fallSpeed = 0f;
    }

    private void Animate()
    {
        if (animator is null) return;
        animator.SetBool(CharacterAnimations.IsGrounded, isGrounded);
        animator.SetBool(CharacterAnimations.IsMoving, isMoving);
        animator.SetBool(CharacterAnimations.IsRunning, isRunning);
    }

    private Vector3 WorldDirection(Vector2 input)
    {
        if (input.LengthSquared() < 1e-4f) return Vector3.Zero;
        if (cameraTransform is null) return new Vector3(input.X, 0f, input.Y);
        return Flat(cameraTransform.right) * input.X + Flat(cameraTransform.forward) * input.Y;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var change = target - current;
        float length = change.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + change * (maxDelta / length);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.Zero;
    }
}
