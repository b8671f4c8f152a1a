/*
 * Turns the two static lean flags into one animator pose a frame and pins the rider's hands and
 * feet to their targets. Update picks the pose from the flags, with left winning if both are set,
 * so a pose set through Left, Right, Up or Down lasts only until the next Update. While myAnimator
 * is null, no pose or pin is applied.
 */
using Engine.Animation;
using Engine.Core;

namespace Game.Riding;

/// <summary>
/// The rider's lean pose ("leftturn", "rightturn" or upright "ideal") and the hands and feet pinned to the bike
/// through inverse kinematics. The bike sets the static lean flags from the rider's lean input.
/// </summary>
[RunScoped]
public sealed class LeftRightAnimation : Component, IUpdatable, IAnimatorIKHandler
{
    public static bool right;
    public static bool left;
    public static LeftRightAnimation? ins;

    public Animator? myAnimator;
    public Transform? leftIk;
    public Transform? rightIK;
    public Transform? leftfootIK;
    public Transform? rightfootIK;
    public int IK_rightWeight = 1;
    public int IK_leftWeight = 1;

    protected override void Awake()
    {
        // While one instance is alive, a later one returns here: it neither replaces ins nor looks
        // up its own Animator.
        if (ins.IsAlive()) return;
        ins = this;
        myAnimator = GetComponent<Animator>();
    }

    public void Left() => Pose("leftturn");

    public void Right() => Pose("rightturn");

    public void Up() => Pose("ideal");

    public void Down() => Pose("ideal");

    public void disableAllAnimation()
    {
        if (myAnimator is null) return;
        myAnimator.SetBool("ideal", false);
        myAnimator.SetBool("rightturn", false);
        myAnimator.SetBool("leftturn", false);
    }

    public void Update()
    {
        if (myAnimator is null) return;
        if (left) Pose("leftturn");
        else if (right) Pose("rightturn");
        else Pose("ideal");
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (myAnimator is null) return;
        Pin(AvatarIKGoal.RightHand, rightIK, IK_rightWeight);
        Pin(AvatarIKGoal.LeftHand, leftIk, IK_leftWeight);
        Pin(AvatarIKGoal.LeftFoot, leftfootIK, IK_leftWeight);
        Pin(AvatarIKGoal.RightFoot, rightfootIK, IK_rightWeight);
    }

    /// <summary>
    /// Clearing all three flags first leaves just one of them true, so the pose before it cannot
    /// linger beside the new one.
    /// </summary>
    private void Pose(string parameter)
    {
        disableAllAnimation();
        myAnimator?.SetBool(parameter, true);
    }

    private void Pin(AvatarIKGoal goal, Transform? target, int weight)
    {
        // A limb without a target is skipped, so its goal keeps the weight it already had.
        if (target is null) return;
        myAnimator!.SetIKPositionWeight(goal, weight);
        myAnimator.SetIKRotationWeight(goal, weight);
        myAnimator.SetIKPosition(goal, target.position);
        myAnimator.SetIKRotation(goal, target.rotation);
    }
}
