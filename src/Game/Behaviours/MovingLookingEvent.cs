/*
 * Keeps one move and one look as fields that BeginMove and BeginLook fill and FixedUpdate carries
 * out, turning first, then moving. Both ways of moving end in Arrive, which reports to the step
 * given to BeginMove. The stopSending flag makes that report happen once per move, and only
 * BeginMove clears it here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Kits.Events;

namespace Game.Behaviours;

/// <summary>
/// Walks its object to a destination and turns it towards an object, every physics step, for the event
/// sequencer's move and look steps; on arrival it tells the step that started it to go on, once.
/// </summary>
public sealed class MovingLookingEvent : Component, IFixedUpdatable, IMoveLookAgent
{
    private CharacterController? character;

    public Vector3 destinationPosition;
    public Transform? destinationObject;
    public float moveSpeed = 5f;
    public Vector3 lookToRotation;
    public Transform? lookAtObject;
    public float lookSpeed = 5f;
    public bool onMoving;
    public bool onLooking;
    public bool useCharacterController;
    public bool lockYAngle;
    public float reachDistance = 0.1f;
    public string sendMsgWhenReact = "";
    public bool stopWhenReach;
    public bool stopSending;
    public EventStep? source;

    protected override void Awake() => character = GetComponent<CharacterController>();

    public void FixedUpdate()
    {
        float t = Time.deltaTime;
        if (onLooking) Turn(t);
        if (!onMoving) return;
        // Read again every step, so a moving target is followed; if it is destroyed, the last
        // position copied stays the destination.
        if (destinationObject.IsAlive()) destinationPosition = destinationObject.position;
        if (useCharacterController) MoveTowardsTarget(destinationPosition);
        else MoveByPosition(t);
    }

    /// <summary>Moves through the character controller towards the target, or arrives when within reach.</summary>
    public void MoveTowardsTarget(Vector3 target)
    {
        var offset = target - transform.position;
        float length = offset.Length();
        if (length > reachDistance)
        {
            // Looked up again when Awake found none. Without a controller the object stays put and
            // arrives only if already within reach.
            character ??= GetComponent<CharacterController>();
            character?.Move(offset / length * (moveSpeed * Time.deltaTime));
        }
        else
        {
            Arrive();
        }
    }

    public void BeginMove(MoveOrder order, EventStep step)
    {
        destinationPosition = order.Destination;
        destinationObject = order.DestinationObject;
        moveSpeed = order.MoveSpeed;
        reachDistance = order.ReachDistance;
        stopWhenReach = order.StopWhenReach;
        useCharacterController = order.UseCharacterController;
        source = step;
        stopSending = false;
        onMoving = true;
    }

    public void BeginLook(Transform lookAt, float speed, bool lockY)
    {
        lookAtObject = lookAt;
        lookSpeed = speed;
        lockYAngle = lockY;
        onLooking = true;
    }

    public void Halt()
    {
        onMoving = false;
        onLooking = false;
    }

    private void Turn(float t)
    {
        if (!lookAtObject.IsAlive()) return;
        var d = lookAtObject.position - transform.position;
        if (lockYAngle) d.Y = 0f;
        // A direction of almost no length gives no facing, as when the height is locked and the
        // target stands straight above.
        if (d.LengthSquared() < 1e-12f) return;
        var facing = Rotations.LookRotation(d, Vector3.UnitY);
        // Turns by a share of the remaining angle, so it slows as it nears: speed 5 with a 0.02 s
        // step covers a tenth each time. The clamp prevents overshooting.
        transform.rotation = Quaternion.Slerp(transform.rotation, facing, Mathf.Clamp01(lookSpeed * t));
    }

    private void MoveByPosition(float t)
    {
        var position = transform.position;
        float r = Vector3.Distance(position, destinationPosition);
        if (r >= reachDistance)
        {
            float step = moveSpeed * t;
            transform.position = r <= step ? destinationPosition : position + (destinationPosition - position) / r * step;
        }
        // Here r is the distance before this step's move, so arrival usually shows one step later:
        // with reach 0.1 and step 0.1, 0.15 becomes 0.05 now and arrives next time.
        if (r <= reachDistance) Arrive();
    }

    private void Arrive()
    {
        // Halting also ends the look. Without it the move stays on, and the message below is sent
        // again every step within reach.
        if (stopWhenReach) Halt();
        if (sendMsgWhenReact.Length > 0) SendMessage(sendMsgWhenReact);
        if (source is not null && !stopSending)
        {
            // Set before the call, because NextEvent may begin another move on this object, whose
            // cleared flag must survive.
            stopSending = true;
            source.NextEvent();
        }
    }
}
