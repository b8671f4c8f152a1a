/*
 * Drives the stunt bike from input to torque. Update turns tilt or axes into the accelerate,
 * brake, left and right flags, scores flips, leans the rider and sets the engine pitch;
 * FixedUpdate spends the same flags on wheel and body torques, then tests the ground for the next
 * step. Once the static crash flag is set, the next Update runs HandleCrash, which frees the rider
 * and clears isControllable, ending input and drive. Restart and ReturnToCheckpoint do nothing
 * until crashed is set. Start resets these static flags because they outlive a single bike.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Level;
using Game.Missions;
using Kits.TouchControls;
using Game.Names;

namespace Game.Riding;

/// <summary>
/// The rideable stunt bike: input once a frame, drive, brake and lean torques once a physics step, flip score,
/// engine pitch, and the crash, restart and checkpoint return. The bike moves in the XY plane facing +X, so a
/// positive rotation about z lifts the nose.
/// </summary>
[RunScoped]
public sealed class Motorcycle_Controller : Component, IUpdatable, IFixedUpdatable
{
    private const float GroundRayLength = 0.4f;
    private const float TiltThreshold = 0.07f;
    private const float MinPitch = 0.5f;
    private const float MaxPitch = 1.8f;

    // Shared by every bike for the whole run.
    public static bool crash;
    /// <summary>
    /// Nothing in this class raises crash, it only answers it; crashed records that the answer was
    /// given, so HandleCrash runs once a crash.
    /// </summary>
    public static bool crashed;
    public static bool isControllable = true;
    public static int score;
    public static Motorcycle_Controller? instance;

    public bool forMobile;
    public GameObject? CameraRotation;
    public bool is2D;
    public bool usingAccelerometer;
    public Rigidbody body = null!;
    public Rigidbody frontFork = null!;
    public Rigidbody rearFork = null!;
    public Rigidbody frontWheel = null!;
    public Rigidbody rearWheel = null!;
    public float speed = 60f;
    public float groundedWeightFactor = 20f;
    public float inAirRotationSpeed = 10f;
    public float wheelieStrength = 15f;
    public HingeJoint? leftHand;
    public HingeJoint? rightHand;
    public HingeJoint? leftFoot;
    public HingeJoint? rightFoot;
    public ConfigurableJoint? hips;
    public Vector3 leanBackwardTargetPosition;
    public Vector3 leanForwardTargetPosition;
    public float leanSpeed = 2f;
    public ParticleSystem? dirt;
    public ParticleSystem? backflipParticle;
    public ParticleSystem? frontflipParticle;
    public Text? scoreText;
    public GameObject? bikerMeshRenderer;
    /// <summary>
    /// Scales the lean torque of a bike with forMobile off, on the ground as well as in the air; at
    /// 0 such a bike gets no lean torque.
    /// </summary>
    public float AirControlFactor;
    public float hori;
    public float verti;

    private bool onGround;
    private bool inAir;
    private float pitch;
    private bool flip;
    private bool accelerate;
    private bool brake;
    private bool left;
    private bool right;
    private bool leftORright;
    private AudioSource? engineSound;
    private RaycastHit hit;

    /// <summary>The score this bike starts with: 0, or the checkpoint's score for a bike re-created there.</summary>
    internal int startScore;

    /// <summary>Sets the five ride parameters the shop tunes, in the order the shop hands them over.</summary>
    public void SetRide(float rideSpeed, float weight, float inAirSpeed, float wheelieSpeed, float lean)
    {
        speed = rideSpeed;
        groundedWeightFactor = weight;
        inAirRotationSpeed = inAirSpeed;
        wheelieStrength = wheelieSpeed;
        leanSpeed = lean;
    }

    protected override void Start()
    {
        instance = this;
        // startScore has to be set before Start runs: a bike re-created with 250 goes on counting
        // from 250.
        score = startScore;
        Debug.Log(gameObject.name);
        TouchInput.multiTouchEnabled = true;
        crash = false;
        crashed = false;
        isControllable = true;
        backflipParticle = GameObject.Find("backflip particle")?.GetComponent<ParticleSystem>();
        frontflipParticle = GameObject.Find("frontflip particle")?.GetComponent<ParticleSystem>();
        WriteScore();
        SetCameraTarget(CameraRotation?.transform);
        Physics.IgnoreCollision(frontWheel.GetComponent<Collider>()!, body.GetComponent<Collider>()!);
        Physics.IgnoreCollision(rearWheel.GetComponent<Collider>()!, body.GetComponent<Collider>()!);
        // The layers are looked up by name, so RidingLayers.Register must have run. HandleCrash
        // turns the Motorcycle and Ragdoll contact back on for the whole physics world, which is
        // why each new bike has to switch it off again.
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Ragdoll"), true);
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Motorcycle"), true);
        engineSound = body.GetComponent<AudioSource>();
        // Caps the wheel's spin at speed, read once here: a SetRide after Start changes the drive
        // torque but not this cap.
        rearWheel.maxAngularVelocity = speed;
    }

    public void Update()
    {
        verti = TouchInput.GetAxisRaw("Vertical");
        hori = TouchInput.GetAxisRaw("Horizontal");
        if (isControllable)
        {
            if (forMobile) ReadTilt();
            else ReadAxes();
            CountFlips();
            Lean();
            // With the throttle open the pitch is rebuilt from the wheel's spin, not accumulated:
            // at speed 60, spin 60 and a 0.02 s frame it is 1 + 1 * 2 * 0.02 = 1.04, and the decay
            // further down brings it to 1.0.
            pitch = accelerate
                ? 1f + rearWheel.angularVelocity.Length() / speed * 2f * Time.deltaTime
                : pitch - 2f * Time.deltaTime;
            pitch = Mathf.Clamp(pitch, MinPitch, MaxPitch);
        }
        // The flags are static, so they are written even without control; otherwise a rider who
        // crashed while leaning would hold that pose.
        LeftRightAnimation.left = isControllable && left;
        LeftRightAnimation.right = isControllable && right;
        if (crash && !crashed) HandleCrash();
        // This decay runs in every frame, so the pitch falls twice as fast with the throttle
        // released, and still sinks to MinPitch after a crash.
        pitch = Mathf.Clamp(pitch - 2f * Time.deltaTime, MinPitch, MaxPitch);
        if (engineSound.IsAlive()) engineSound.pitch = pitch;
        // A timed run restarts on the key at any moment, within the frame; the touches, and a bike outside a
        // timed run, restart after a crash only.
        var run = StuntRunTimer.current;
        bool restartKey = TouchInput.GetKeyDown("r");
        if (run is not null && restartKey) run.FromStart();
        else if (restartKey || TouchInput.touchCount >= 2 && TouchInput.GetTouch(0).fingerId == 0) Restart();
        if (!Checkpoint.lastPoint.IsAlive()) return;
        bool returnKey = TouchInput.GetKeyDown("c");
        if (run is not null && returnKey) run.FromCheckpoint();
        else if (returnKey || TouchInput.touchCount >= 1 && TouchInput.GetTouch(0).fingerId == 0) ReturnToCheckpoint();
    }

    /// <summary>Takes over another bike's ride parameters (the shop's values that reached it).</summary>
    public void TakeRideFrom(Motorcycle_Controller other) =>
        SetRide(other.speed, other.groundedWeightFactor, other.inAirRotationSpeed, other.wheelieStrength, other.leanSpeed);

    public void FixedUpdate()
    {
        if (!isControllable)
        {
            dirt?.Stop();
            return;
        }
        float dt = Time.deltaTime;
        if (accelerate)
        {
            // A brake in the step before may have left the wheel frozen, and it must turn freely
            // to take the torque. The torque is negative about z because a wheel rolling towards
            // +X spins that way.
            rearWheel.freezeRotation = false;
            rearWheel.AddTorque(new Vector3(0f, 0f, -speed * dt), ForceMode.Impulse);
            if (onGround) KickDust();
            else dirt?.Stop();
        }
        else
        {
            dirt?.Stop();
        }
        // Set after the drive torque, so the wheel locks when brake and throttle are held
        // together.
        rearWheel.freezeRotation = brake;
        if (left) Rotate(+1f, withLift: true);
        else if (right) Rotate(-1f, withLift: false);
        // Tested last, so the dust and lean above work from the ground state of the step before.
        TestGround();
    }

    /// <summary>Removes this bike from the scene; the revive calls it on the crashed bike.</summary>
    public void DestroyBike() => Destroy(gameObject);

    public void Pre() { }

    private void ReadTilt()
    {
        // Clearing the flags each frame keeps an old lean from sticking when the screen leaves
        // landscape or the tilt falls inside the threshold: 0.05 gives no lean, 0.08 leans left.
        leftORright = accelerate = brake = left = right = false;
        if (!usingAccelerometer || !IsLandscape(TouchInput.screenOrientation)) return;
        float x = TouchInput.acceleration.X;
        if (x > TiltThreshold) left = true;
        else if (x < -TiltThreshold) right = true;
        leftORright = left || right;
    }

    private static bool IsLandscape(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    private void ReadAxes()
    {
        leftORright = hori != 0f;
        right = hori > 0f;
        left = hori < 0f;
        accelerate = verti > 0f || TouchInput.GetKey("joystick 1 button 2");
        brake = verti < 0f || TouchInput.GetKey("joystick 1 button 1");
    }

    /// <summary>
    /// A flip is armed near upside down, between 210 and 220 degrees, and scored on coming upright;
    /// the side it comes up on tells the direction. Lifting the nose runs 0, 215, 321 and scores a
    /// backflip (100); dropping it runs 359, 215, 29 and scores a frontflip (150). Clearing flip
    /// makes each arming pay once.
    /// </summary>
    private void CountFlips()
    {
        float z = body.transform.eulerAngles.Z;
        if (z > 210f && z < 220f) flip = true;
        if (z > 320f && flip)
        {
            Debug.Log("fliping");
            flip = false;
            ScoreFlip(backflipParticle, 100);
        }
        if (z < 30f && flip)
        {
            flip = false;
            ScoreFlip(frontflipParticle, 150);
        }
    }

    private void ScoreFlip(ParticleSystem? particle, int points)
    {
        particle?.Emit(1);
        score += points;
        WriteScore();
        MyGameManager.flipCounter++;
    }

    private void Lean()
    {
        if (!leftORright || hips is null) return;
        // Moves the hips by a share of the distance left, so they ease in: leanSpeed 2 at 0.02 s
        // covers 4% a frame. Without lean input they keep their last target.
        float t = leanSpeed * Time.deltaTime;
        if (left) hips.targetPosition = Vector3.Lerp(hips.targetPosition, leanBackwardTargetPosition, Mathf.Clamp01(t));
        if (right) hips.targetPosition = Vector3.Lerp(hips.targetPosition, leanForwardTargetPosition, Mathf.Clamp01(t));
    }

    private void HandleCrash()
    {
        // Read the hand's transform before its joint is destroyed; the camera then follows the
        // thrown rider instead of the bike.
        SetCameraTarget(leftHand?.transform);
        Destroy(leftHand);
        Destroy(rightHand);
        Destroy(leftFoot);
        Destroy(rightFoot);
        Destroy(hips);
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Motorcycle"), LayerMask.NameToLayer("Ragdoll"), false);
        // A 2D bike keeps its constraints and so stays in its plane; a 3D one may tumble freely.
        if (!is2D)
        {
            body.constraints = RigidbodyConstraints.None;
            frontFork.constraints = RigidbodyConstraints.None;
            frontWheel.constraints = RigidbodyConstraints.None;
            rearFork.constraints = RigidbodyConstraints.None;
            rearWheel.constraints = RigidbodyConstraints.None;
        }
        isControllable = false;
        crashed = true;
        // A checkpoint flag left over from an earlier scene has no checkpoint here to return to: offer the restart.
        if (!Checkpoint.lastPoint.IsAlive()) MyGameManager.isCheckPoint = false;
        MyGameManager.instance?.ReviveSession();
    }

    private void Restart()
    {
        if (!crashed) return;
        score = 0;
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    private void ReturnToCheckpoint()
    {
        if (!crashed) return;
        // In a level the return is the revive itself: the offer comes down and the clock runs again.
        if (MyGameManager.instance.IsAlive())
        {
            MyGameManager.instance.WatchVideoToRevive();
            return;
        }
        Checkpoint.Reset();
        DestroyBike();
    }

    /// <summary>
    /// On the ground the weight factor sets the torque, in the air the air speed: with magnitude 1
    /// and 0.02 s, the defaults give 0.02 * 20 * 100 = 40 and 0.02 * 10 * 100 = 20. The sign is +1
    /// for nose up, -1 for nose down.
    /// </summary>
    private void Rotate(float sign, bool withLift)
    {
        float magnitude = forMobile ? MathF.Abs(TouchInput.acceleration.X) : AirControlFactor;
        float dt = Time.deltaTime;
        if (inAir)
        {
            Debug.LogDebug(sign > 0f ? "inAir rotate left" : "in air rotate right");
            body.AddTorque(new Vector3(0f, 0f, dt * magnitude * inAirRotationSpeed * 100f * sign));
            return;
        }
        Debug.LogDebug(sign > 0f ? "rotate left" : "rotate right");
        body.AddTorque(new Vector3(0f, 0f, dt * magnitude * groundedWeightFactor * 100f * sign));
        if (!withLift) return;
        var front = frontWheel.transform.position;
        var at = new Vector3(front.X, front.Y - 0.5f, body.transform.position.Z);
        // Lift grows with both tilt and speed: tilt 0.5, strength 15 and velocity 10 give 0.75. It
        // pushes along the bike's own up, below the front wheel's centre, and is zero at a
        // standstill.
        float lift = MathF.Abs(TouchInput.acceleration.X) * wheelieStrength * body.velocity.Length() / 100f;
        body.AddForceAtPosition(body.transform.up * lift, at);
    }

    private void KickDust()
    {
        if (dirt is null) return;
        if (!dirt.isPlaying) dirt.Play();
        dirt.transform.position = rearWheel.transform.position;
    }

    /// <summary>
    /// The ray follows the bike's own down, not the world's. Hitting something without the Ground
    /// tag clears both flags: the bike leans as if grounded but kicks no dust.
    /// </summary>
    private void TestGround()
    {
        var down = -body.transform.up;
        if (Physics.Raycast(rearWheel.transform.position, down, out hit, GroundRayLength))
        {
            onGround = hit.collider.CompareTag(Tags.Ground);
            inAir = false;
        }
        else
        {
            onGround = false;
            inAir = true;
        }
    }

    private void WriteScore()
    {
        if (scoreText.IsAlive()) scoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Does nothing without a main camera or without the follow component that matches is2D.
    /// </summary>
    private void SetCameraTarget(Transform? followed)
    {
        var camera = Camera.main;
        if (!camera.IsAlive()) return;
        if (is2D)
        {
            if (camera.GetComponent<Camera2DFollow>() is { } flat) flat.target = followed;
        }
        else if (camera.GetComponent<SmoothFollow>() is { } smooth)
        {
            smooth.target = followed;
        }
    }
}
