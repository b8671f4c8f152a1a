/*
 * Checks how LeftRightAnimation turns its static lean flags into animator poses and its weights
 * into limb targets. Riders builds two riders in one scene; the one created first becomes the
 * static instance, and only that one is given limb targets. Tests set flags or weights after
 * loading, step one frame, then read the animator.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Game.Riding;
using Game.Scenes.StuntRun;

namespace Game.Tests.Riding;

public sealed class LeftRightAnimationTests
{
    /// <summary>
    /// With both flags set, left wins, and with neither set the rider goes to the ideal pose.
    /// Exactly one of the three parameters is true in each case.
    /// </summary>
    [Theory]
    [InlineData(true, false, "leftturn")]
    [InlineData(false, true, "rightturn")]
    [InlineData(true, true, "leftturn")]
    [InlineData(false, false, "ideal")]
    public void LeanFlags_PickExactlyOnePose(bool left, bool right, string pose)
    {
        var (host, rider, _) = Riders();
        // The flags are static and outlast a test, so both are set in every case.
        LeftRightAnimation.left = left;
        LeftRightAnimation.right = right;

        host.Step();

        var animator = rider.myAnimator!;
        foreach (var parameter in (string[])["leftturn", "rightturn", "ideal"]) Assert.Equal(parameter == pose, animator.GetBool(parameter));
    }

    [Fact]
    public void ASecondRiderWithoutItsOwnAnimator_DoesNothing()
    {
        var (host, first, second) = Riders();
        LeftRightAnimation.left = true;

        host.Step();

        Assert.Same(first, LeftRightAnimation.ins);
        Assert.Null(second.myAnimator);
        // The second rider's object does have an Animator, but its myAnimator stays null, so the
        // left flag that the riders share never reaches it.
        Assert.False(second.GetComponent<Animator>()!.GetBool("leftturn"));
    }

    [Fact]
    public void LeftWeightZero_HandsTheLeftLimbsBackToTheAnimation()
    {
        var (host, rider, _) = Riders();
        rider.IK_leftWeight = 0;

        host.Step();

        var animator = rider.myAnimator!;
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.LeftFoot));
        // The right side keeps full weight, which shows that the left weight acts on the left
        // limbs alone.
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(rider.rightfootIK!.position, animator.GetIKPosition(AvatarIKGoal.RightFoot));
    }

    /// <summary>Two riders with the lean poses; the second one was created later.</summary>
    private static (HeadlessHost, LeftRightAnimation First, LeftRightAnimation Second) Riders()
    {
        LeftRightAnimation? first = null, second = null;
        var catalog = new SceneCatalog().Add("Riders", _ =>
        {
            first = Rider("first");
            foreach (var limb in (string[])["left hand", "right hand", "left foot", "right foot"])
            {
                var target = new GameObject(limb).transform;
                // The name's length serves as x: left limbs land at 9 and right limbs at 10, so a
                // target taken from the wrong side would be noticed.
                target.position = new System.Numerics.Vector3(limb.Length, 1f, 0f);
                if (limb == "left hand") first.leftIk = target;
                else if (limb == "right hand") first.rightIK = target;
                else if (limb == "left foot") first.leftfootIK = target;
                else first.rightfootIK = target;
            }
            // Must come after the first rider, because creation order decides which one becomes
            // the static instance.
            second = Rider("second");
        });
        var host = new HeadlessHost(catalog, new HeadlessOptions()).LoadScene("Riders");
        return (host, first!, second!);
    }

    private static LeftRightAnimation Rider(string name)
    {
        var rider = new GameObject(name);
        rider.AddComponent<Animator>().runtimeAnimatorController = RiderPoses.Controller;
        return rider.AddComponent<LeftRightAnimation>();
    }
}
