/*
 * Locks two bodies together with a ball socket, which holds them at the anchor, and a fixed angle,
 * which stops them turning against each other; the axis plays no part.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>Holds the bodies together as they were when the joint was made.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void CreateParts(JitterWorld world, JitterBody connectedBody, JitterBody ownBody, Vector3 worldAnchor, Vector3 worldAxis)
    {
        Add(world.CreateConstraint<BallSocket>(connectedBody, ownBody)).Initialize(worldAnchor.ToJitter());
        Add(world.CreateConstraint<FixedAngle>(connectedBody, ownBody)).Initialize();
    }

    /// <summary>
    /// Nothing to drop: the constraints are recorded only through Add.
    /// </summary>
    private protected override void Released()
    {
    }
}
