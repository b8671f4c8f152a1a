/*
 * Assembles a motorcycle and its rider as separate rigid bodies held together by joints, and hands
 * the controller those it works with. Build makes the root, then the chassis, forks and wheels;
 * BuildRider comes after them because it ties the rider to the chassis. Each rigid body comes from
 * Part, which places it by a point in the bike's frame, and the shape helpers add its collider and
 * look. The helpers read the root and chassis from fields, so the order within Build matters, and
 * one builder serves one bike.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Missions;
using Game.Riding;
using Game.Shop;
using Game.Names;

namespace Game.Scenes.StuntRun;

/// <summary>
/// Builds one rideable stunt bike: body, forks and wheels as jointed bodies in the XY plane facing +X, and a rider
/// of ten limbs tied to it at the hands, feet and hips. Positions are in the bike's frame, its origin on the
/// ground halfway between the wheels.
/// </summary>
internal sealed class StuntBikeBuilder(Template template, Text? scoreText, StuntBikeTuning tuning, BikeLooks looks, BikeRide ride)
{
    /// <summary>
    /// Also the height of both axles, so the tyres just touch y = 0 in the bike's frame.
    /// </summary>
    private const float WheelRadius = 0.34f;
    private const float RiderSide = 0.22f;
    /// <summary>
    /// Leaves a part free to move along x and y and to pitch about z, and nothing else.
    /// </summary>
    private const RigidbodyConstraints Planar =
        RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;

    private static readonly Vector3 RearAxle = new(-0.70f, WheelRadius, 0f);
    private static readonly Vector3 FrontAxle = new(0.72f, WheelRadius, 0f);
    private static readonly Vector3 SwingArmPivot = new(-0.22f, 0.62f, 0f);
    private static readonly Vector3 SteeringHead = new(0.50f, 1.00f, 0f);
    private static readonly Vector3 BodyCentre = new(0f, 0.80f, 0f);
    private static readonly Vector3 BodySize = new(1.10f, 0.30f, 0.24f);
    /// <summary>
    /// The centre of the pelvis box; Hip, close by, is where the thighs turn on it. The rider's
    /// points lie at z = 0, and BuildRider shifts those of the arms and legs to each side.
    /// </summary>
    private static readonly Vector3 Seat = new(-0.22f, 1.05f, 0f);
    private static readonly Vector3 Shoulder = new(0.02f, 1.47f, 0f);
    private static readonly Vector3 Neck = new(0.06f, 1.58f, 0f);
    private static readonly Vector3 Elbow = new(0.22f, 1.30f, 0f);
    private static readonly Vector3 Grip = new(0.44f, 1.12f, 0f);
    private static readonly Vector3 Hip = new(-0.20f, 1.03f, 0f);
    private static readonly Vector3 Knee = new(0.14f, 0.90f, 0f);
    private static readonly Vector3 Peg = new(-0.06f, 0.56f, 0f);

    /// <summary>
    /// Filled by Limb, Capsule and Sphere, and read once at the end of BuildRider. A second Build
    /// on the same builder would still find the first rider's colliders here.
    /// </summary>
    private readonly List<Collider> riderColliders = [];
    /// <summary>
    /// Set first in Build; Part, Fix, Hinge and Mark turn bike-frame points into world points
    /// through it.
    /// </summary>
    private GameObject root = null!;
    private Rigidbody body = null!;

    public GameObject Build()
    {
        // The root gets no rigid body here: physics moves the parts beneath it, so the body, not
        // the root, tells where the bike has got to.
        root = new GameObject("Motorcycle");
        root.AddComponent<BikeBlueprint>().template = template;
        var controller = root.AddComponent<Motorcycle_Controller>();

        body = Part("body", BodyCentre, 0f, tuning.BodyMass, Layers.Motorcycle);
        body.tag = Tags.Player;
        body.gameObject.AddComponent<BoxCollider>().size = BodySize;
        looks.Body(body.transform, BodySize);
        Grounded(body.gameObject);
        // The forks need the body to be fixed to, and the wheels need the forks to turn on, hence
        // this order.
        var rearFork = Strut("rear fork", SwingArmPivot, RearAxle, tuning.ForkMass);
        var frontFork = Strut("front fork", SteeringHead, FrontAxle, tuning.ForkMass);
        Fix(rearFork, body, SwingArmPivot);
        Fix(frontFork, body, SteeringHead);
        var rearWheel = Wheel("rear wheel", RearAxle, rearFork);
        var frontWheel = Wheel("front wheel", FrontAxle, frontFork);

        controller.body = body;
        controller.rearFork = rearFork;
        controller.frontFork = frontFork;
        controller.rearWheel = rearWheel;
        controller.frontWheel = frontWheel;
        controller.CameraRotation = Child("CameraRotation", body.transform, new Vector3(0f, 0.3f, 0f));
        controller.scoreText = scoreText;
        tuning.ApplyDesignValues(controller, ride);
        BuildRider(controller);
        BikeEffects.AddEngineSound(body.gameObject);
        // One wheel radius below the rear axle is (-0.70, 0, 0), where the rear tyre meets the
        // ground.
        controller.dirt = BikeEffects.AddDust(root.transform, RearAxle - new Vector3(0f, WheelRadius, 0f));
        AddBodyTrigger();
        BikeEffects.AddFlipStars(body.transform);
        return root;
    }

    /// <summary>The bike's shadow on the track below, wherever it flies; the ray passes through the bike and its rider.</summary>
    private static void Grounded(GameObject body)
    {
        var shadow = body.AddComponent<BlobShadow>();
        // The length spans the bike from tyre edge to tyre edge: from -0.70 - 0.34 = -1.04 to 0.72
        // + 0.34 = 1.06 is 2.10.
        shadow.size = new Vector2(2.1f, 0.8f);
        shadow.followGround = true;
        shadow.groundLayers = Physics.DefaultRaycastLayers & ~(1 << Layers.Motorcycle) & ~(1 << Layers.Ragdoll);
    }

    /// <summary>
    /// Needs the body in place, since the hands, feet and hips are jointed to it. Neighbouring
    /// limbs are hinged at the point where their shapes meet, so a point moved in one call must
    /// move in the other.
    /// </summary>
    private void BuildRider(Motorcycle_Controller controller)
    {
        var rider = new GameObject("Biker");
        rider.transform.SetParent(root.transform, false);
        controller.bikerMeshRenderer = rider;
        var poses = rider.AddComponent<Animator>();
        poses.runtimeAnimatorController = RiderPoses.Controller;
        var lean = rider.AddComponent<LeftRightAnimation>();
        // Set here rather than left to the first rider's wake: a bike built again at a checkpoint wakes
        // while the crashed rider is still the first one, and would otherwise never lean.
        lean.myAnimator = poses;
        var pelvis = Limb("hips", rider.transform, Seat, new Vector3(0.24f, 0.16f, 0.30f), tuning.PelvisMass);
        // Starts at the point where the next hinge joins it to the pelvis, just inside the top of
        // the pelvis box (1.12 against 1.05 + 0.08 = 1.13).
        var torso = Capsule("torso", rider.transform, new Vector3(-0.18f, 1.12f, 0f), Shoulder + new Vector3(0f, 0.06f, 0f), 0.12f, tuning.TorsoMass);
        var head = Sphere("head", rider.transform, Neck + new Vector3(0.03f, 0.13f, 0f), 0.12f, tuning.HeadMass);
        Hinge(torso, pelvis, new Vector3(-0.18f, 1.12f, 0f), Within(35f));
        Hinge(head, torso, Neck, Within(25f));
        // The left side is at z = +0.22 and the right at -0.22. Each pass makes four limbs, hinges
        // them from the trunk outwards, then ties the forearm and shin to the bike.
        foreach (float side in (ReadOnlySpan<float>)[RiderSide, -RiderSide])
        {
            string prefix = side > 0f ? "left " : "right ";
            var lift = new Vector3(0f, 0f, side);
            var upperArm = Capsule(prefix + "upper arm", rider.transform, Shoulder + lift, Elbow + lift, 0.05f, tuning.UpperArmMass);
            var forearm = Capsule(prefix + "forearm", rider.transform, Elbow + lift, Grip + lift, 0.045f, tuning.ForearmMass);
            var thigh = Capsule(prefix + "thigh", rider.transform, Hip + lift, Knee + lift, 0.065f, tuning.ThighMass);
            var shin = Capsule(prefix + "shin", rider.transform, Knee + lift, Peg + lift, 0.055f, tuning.ShinMass);
            Hinge(upperArm, torso, Shoulder + lift, Within(80f));
            Hinge(forearm, upperArm, Elbow + lift, Within(70f));
            Hinge(thigh, pelvis, Hip + lift, Within(60f));
            Hinge(shin, thigh, Knee + lift, Within(60f));
            // The forearm now carries two hinges, at the elbow and at the grip, and the shin
            // likewise. The controller gets the outer ones, which are the rider's hold on the
            // bike.
            var hand = Hinge(forearm, body, Grip + lift, null);
            var foot = Hinge(shin, body, Peg + lift, null);
            // The marks belong to the body and not to the limbs, so the targets given to the lean
            // animation stay with the bike wherever the hands and feet go.
            var grip = Mark(prefix + "grip", Grip + lift);
            var peg = Mark(prefix + "peg", Peg + lift);
            if (side > 0f)
            {
                (controller.leftHand, controller.leftFoot) = (hand, foot);
                (lean.leftIk, lean.leftfootIK) = (grip, peg);
            }
            else
            {
                (controller.rightHand, controller.rightFoot) = (hand, foot);
                (lean.rightIK, lean.rightfootIK) = (grip, peg);
            }
        }
        controller.hips = HipJoint(pelvis);
        // Limbs overlap where they meet: the upper arm and forearm both have a rounded end centred
        // on the elbow. Left to collide, they would push apart against their own hinges. Starting
        // j at i + 1 takes each pair once: 3 trunk parts and 2 x 4 limbs make 11 colliders and 55
        // pairs.
        for (int i = 0; i < riderColliders.Count; i++)
        {
            for (int j = i + 1; j < riderColliders.Count; j++) Physics.IgnoreCollision(riderColliders[i], riderColliders[j]);
        }
    }

    /// <summary>
    /// Ties the pelvis to the body as a sprung seat: it can shift along x and y within HipTravel
    /// while the drives pull it back, but cannot slide sideways or turn against the bike. The
    /// torso's bend comes from its own hinge, not from here.
    /// </summary>
    private ConfigurableJoint HipJoint(Rigidbody pelvis)
    {
        var joint = pelvis.gameObject.AddComponent<ConfigurableJoint>();
        joint.connectedBody = body;
        joint.axis = Vector3.UnitX;
        joint.secondaryAxis = Vector3.UnitY;
        joint.xMotion = ConfigurableJointMotion.Limited;
        joint.yMotion = ConfigurableJointMotion.Limited;
        joint.zMotion = ConfigurableJointMotion.Locked;
        joint.linearLimit = new SoftJointLimit { limit = tuning.HipTravel };
        joint.angularXMotion = ConfigurableJointMotion.Locked;
        joint.angularYMotion = ConfigurableJointMotion.Locked;
        joint.angularZMotion = ConfigurableJointMotion.Locked;
        var spring = new JointDrive { positionSpring = tuning.HipSpring, positionDamper = tuning.HipDamper };
        joint.xDrive = spring;
        joint.yDrive = spring;
        return joint;
    }

    private void AddBodyTrigger()
    {
        // The offset is from the body's centre at y = 0.80, so the box is centred at 1.45 and
        // spans 1.14 to 1.76, round the torso and head. As a child of the body it follows the
        // bike, not the rider's limbs.
        var trigger = Child("rider body trigger", body.transform, new Vector3(-0.02f, 0.65f, 0f));
        trigger.layer = Layers.Motorcycle;
        var volume = trigger.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(0.42f, 0.62f, 0.30f);
        BikeEffects.AddCrashSounds(trigger.AddComponent<BodyTrigger>());
    }

    /// <summary>
    /// The fork must exist already. The wheel is centred on its axle, so no anchor is worked out as
    /// in Hinge.
    /// </summary>
    private Rigidbody Wheel(string name, Vector3 axle, Rigidbody fork)
    {
        var wheel = Part(name, axle, 0f, tuning.WheelMass, Layers.Motorcycle);
        // The brake freezes and frees every rotation; the hinge keeps the wheel in the plane.
        wheel.constraints = RigidbodyConstraints.FreezePositionZ;
        // Caps the rolling speed too, as speed is spin times radius: 100 radians a second on a
        // 0.34 wheel gives 34 units a second.
        wheel.maxAngularVelocity = tuning.WheelSpinLimit;
        var tyre = wheel.gameObject.AddComponent<SphereCollider>();
        tyre.radius = WheelRadius;
        tyre.friction = tuning.TyreFriction;
        var axleJoint = wheel.gameObject.AddComponent<HingeJoint>();
        axleJoint.connectedBody = fork;
        axleJoint.axis = Vector3.UnitZ;
        looks.Wheel(wheel.transform, WheelRadius);
        return wheel;
    }

    /// <summary>
    /// A box centred between the two points with its own +X running from the first to the second.
    /// For the rear fork the difference is (-0.48, -0.28), giving a length of about 0.556 and a
    /// turn of about -150 degrees.
    /// </summary>
    private Rigidbody Strut(string name, Vector3 from, Vector3 to, float mass)
    {
        var strut = Part(name, (from + to) * 0.5f, AngleOf(to - from), mass, Layers.Motorcycle);
        var size = new Vector3((to - from).Length(), 0.07f, 0.20f);
        strut.gameObject.AddComponent<BoxCollider>().size = size;
        looks.Strut(strut.transform, size);
        return strut;
    }

    /// <summary>
    /// Takes the point in the bike's frame, while a joint's anchor is in the part's own, so it
    /// passes through world space. The rear fork's pivot comes out at about (-0.278, 0, 0), half
    /// its length back from its centre. The part must already be in place and turned.
    /// </summary>
    private void Fix(Rigidbody part, Rigidbody to, Vector3 at)
    {
        var joint = part.gameObject.AddComponent<FixedJoint>();
        joint.connectedBody = to;
        joint.anchor = part.transform.InverseTransformPoint(root.transform.TransformPoint(at));
    }

    /// <summary>A turn about z at the point; without limits for the rider's grip on the bike.</summary>
    private HingeJoint Hinge(Rigidbody part, Rigidbody to, Vector3 at, JointLimits? limits)
    {
        var joint = part.gameObject.AddComponent<HingeJoint>();
        joint.connectedBody = to;
        joint.anchor = part.transform.InverseTransformPoint(root.transform.TransformPoint(at));
        // The part may be turned, so the world's z is converted to its own axes.
        joint.axis = part.transform.InverseTransformDirection(Vector3.UnitZ);
        if (limits is { } range)
        {
            joint.useLimits = true;
            joint.limits = range;
        }
        return joint;
    }

    private static JointLimits Within(float degrees) => new() { min = -degrees, max = degrees };

    private Rigidbody Limb(string name, Transform parent, Vector3 at, Vector3 size, float mass)
    {
        var limb = RiderPart(name, parent, at, 0f, mass);
        riderColliders.Add(AddBox(limb, size));
        looks.RiderBox(limb.transform, size);
        return limb;
    }

    /// <summary>
    /// The two points are the centres of the rounded ends, so neighbouring limbs can share a joint
    /// point.
    /// </summary>
    private Rigidbody Capsule(string name, Transform parent, Vector3 from, Vector3 to, float radius, float mass)
    {
        var limb = RiderPart(name, parent, (from + to) * 0.5f, AngleOf(to - from), mass);
        var shape = limb.gameObject.AddComponent<CapsuleCollider>();
        // Lays the capsule along its own x, the axis that AngleOf points down the limb.
        shape.direction = 0;
        shape.radius = radius;
        // The height includes both round ends: the torso's points are about 0.456 apart, so with a
        // radius of 0.12 it is about 0.696.
        shape.height = (to - from).Length() + 2f * radius;
        riderColliders.Add(shape);
        looks.RiderCapsule(limb.transform, shape.height, radius);
        return limb;
    }

    private Rigidbody Sphere(string name, Transform parent, Vector3 at, float radius, float mass)
    {
        var limb = RiderPart(name, parent, at, 0f, mass);
        var shape = limb.gameObject.AddComponent<SphereCollider>();
        shape.radius = radius;
        riderColliders.Add(shape);
        looks.Helmet(limb.transform, radius);
        return limb;
    }

    /// <summary>
    /// Lifts the planar constraints that Part has just set. Only the joints then keep the rider in
    /// the bike's plane, and a limb without them can tumble any way.
    /// </summary>
    private Rigidbody RiderPart(string name, Transform parent, Vector3 at, float degrees, float mass)
    {
        var part = Part(name, at, degrees, mass, Layers.Ragdoll, parent);
        part.constraints = RigidbodyConstraints.None;
        return part;
    }

    /// <summary>
    /// The point and the angle are in the bike's frame whatever the parent, because both are set in
    /// world terms through the root after parenting. Joints must be added after this, as their
    /// anchors are worked out from the part's placing.
    /// </summary>
    private Rigidbody Part(string name, Vector3 at, float degrees, float mass, int layer, Transform? parent = null)
    {
        var part = new GameObject(name) { layer = layer };
        part.transform.SetParent(parent ?? root.transform, false);
        part.transform.position = root.transform.TransformPoint(at);
        part.transform.rotation = root.transform.rotation * Rotations.Euler(0f, 0f, degrees);
        var rigidbody = part.AddComponent<Rigidbody>();
        rigidbody.mass = mass;
        rigidbody.constraints = Planar;
        rigidbody.angularDrag = tuning.AngularDrag;
        return rigidbody;
    }

    private static BoxCollider AddBox(Rigidbody part, Vector3 size)
    {
        var box = part.gameObject.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A point of the bike (in the bike's frame) that moves with its body: where the rider's hands and feet go.</summary>
    private Transform Mark(string name, Vector3 at) =>
        Child(name, body.transform, body.transform.InverseTransformPoint(root.transform.TransformPoint(at))).transform;

    private static GameObject Child(string name, Transform parent, Vector3 local)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = local;
        return child;
    }

    /// <summary>The turn about z that points +X along the direction.</summary>
    private static float AngleOf(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg;
}
