/*
 * Checks two-bone inverse kinematics at two levels. The first tests call the solver directly with
 * an arm of 0.3 m and 0.27 m and rebuild the joints from the rotations it returns. The last runs a
 * whole animated figure, whose handler sets a hand goal during the animator's IK pass, and reads
 * where the hand ended up.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Animation;

public class InverseKinematicsTests
{
    private sealed class HandOnTarget : Component, IAnimatorIKHandler
    {
        public Vector3 Target;
        public float Weight = 1f;

        /// <summary>
        /// Goal and weight are handed over in the pass itself, so a test that changes the fields
        /// sees the effect after its next step.
        /// </summary>
        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.LeftHand, Target);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        }
    }

    [Theory]
    [InlineData(0.3f, -0.2f, 0.4f)]
    [InlineData(-0.5f, 0.1f, 0f)]
    [InlineData(0.05f, -0.55f, 0.05f)]
    [InlineData(0f, 0.5f, -0.2f)]
    public void ReachableTarget_IsReached_WithBoneLengthsKept(float x, float y, float z)
    {
        // The arm hangs straight down and is 0.57 m long. The targets lie 0.51 to 0.56 m from the
        // root, so all are within reach.
        var root = Vector3.Zero;
        var middle = new Vector3(0f, -0.3f, 0f);
        var tip = new Vector3(0f, -0.57f, 0f);
        var target = new Vector3(x, y, z);

        var (upper, lower) = TwoBoneIK.SolveRotations(root, middle, tip, Quaternion.Identity, Quaternion.Identity, target, -Vector3.UnitZ);

        var newMiddle = root + Vector3.Transform(middle - root, upper);
        // Lower turns the rest offset by itself, without upper applied first: both results are
        // rotations in the root's space, not relative to the parent bone.
        var newTip = newMiddle + Vector3.Transform(tip - middle, lower);
        Assert.True(Vector3.Distance(newTip, target) < 1e-3f, $"tip {newTip} missed {target}");
        Assert.Equal(0.3f, Vector3.Distance(root, newMiddle), 4);
        // Seen along the line to the target, the elbow sticks out on the side of the hint.
        var along = Vector3.Normalize(target - root);
        Assert.True(Vector3.Dot(Across(newMiddle - root, along), Across(-Vector3.UnitZ, along)) >= 0f);
    }

    /// <summary>
    /// The part of v at right angles to along, which must have unit length: (1, 2, 0) across (0, 1,
    /// 0) gives (1, 0, 0).
    /// </summary>
    private static Vector3 Across(Vector3 v, Vector3 along) => v - along * Vector3.Dot(v, along);

    [Fact]
    public void TargetOutOfReach_StretchesTheLimbStraightTowardsIt()
    {
        var (upper, lower) = TwoBoneIK.SolveRotations(
            Vector3.Zero, new Vector3(0f, -0.3f, 0f), new Vector3(0f, -0.57f, 0f),
            Quaternion.Identity, Quaternion.Identity, new Vector3(2f, 0f, 0f), Vector3.UnitZ);

        var newMiddle = Vector3.Transform(new Vector3(0f, -0.3f, 0f), upper);
        var newTip = newMiddle + Vector3.Transform(new Vector3(0f, -0.27f, 0f), lower);
        // All of the 0.57 m lies along X, so the elbow is straight and points at the target 2 m
        // away.
        Assert.Equal(0.57f, newTip.X, 3);
        Assert.Equal(0f, newTip.Y, 3);
    }

    [Fact]
    public void HandGoal_SetInTheIKPass_PutsTheHandThere_AndWeightZeroLeavesItToTheAnimation()
    {
        HandOnTarget handler = null!;
        FigureRig rig = null!;
        var host = Headless.Host(_ =>
        {
            var rider = new GameObject("Rider");
            // Away from the origin, so a goal mistaken for a position local to the rider would
            // miss.
            rider.transform.position = new Vector3(5f, 0f, 2f);
            rig = Figures.Humanoid(rider);
            rider.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController().AddState("Ride", HumanClips.Ride());
            handler = rider.AddComponent<HandOnTarget>();
            handler.Target = new Vector3(4.8f, 1.1f, 2.4f);
        });

        host.Step(3);
        var hand = rig.Bone(HumanBones.HandL)!;
        Assert.True(Vector3.Distance(hand.position, handler.Target) < 1e-3f, $"hand at {hand.position}");

        handler.Weight = 0f;
        host.Step();
        // Also shows that the riding pose does not hold the hand at the target by itself, so the
        // first check was met by the goal.
        Assert.True(Vector3.Distance(hand.position, handler.Target) > 0.05f);
    }
}
