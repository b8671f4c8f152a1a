using Engine.Animation;

namespace Kits.ThirdPerson;

/// <summary>
/// The state machine every character of the kits plays: the parameters the kits set and the states they play.
/// Walking, running and sitting in a vehicle follow the parameters; attacks, hits, death and pointing are
/// played by name and return to standing (all but death and pointing) when they end.
/// </summary>
public static class CharacterAnimations
{
    public const string IsGrounded = "IsGrounded";
    public const string IsMoving = "IsMoving";
    public const string IsRunning = "IsRunning";
    public const string DriveCar = "DriveCar";
    public const string DriveBike = "DriveBike";

    public const string Idle = "Idle";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Attack = "Attack";
    public const string HitReact = "HitReact";
    public const string Death = "Death";
    public const string Point = "Pointing";

    private static readonly string[] OneShots = [Punch, Kick, Attack, HitReact];

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .AddBool(IsGrounded, true).AddBool(IsMoving).AddBool(IsRunning).AddBool(DriveCar).AddBool(DriveBike)
            .AddState(Idle, HumanClips.Idle())
            .AddState("Walk", HumanClips.Walk())
            .AddState("Run", HumanClips.Run())
            .AddState("Drive", HumanClips.Drive())
            .AddState("Ride", HumanClips.Ride())
            .AddState(Punch, HumanClips.Punch())
            .AddState(Kick, HumanClips.Kick())
            .AddState(Attack, HumanClips.Attack())
            .AddState(HitReact, HumanClips.HitReact())
            .AddState(Death, HumanClips.Death())
            .AddState(Point, HumanClips.Point());
        controller.AddAnyStateTransition("Drive").When(DriveCar);
        controller.AddAnyStateTransition("Ride").When(DriveBike);
        controller.AddTransition("Drive", Idle).WhenNot(DriveCar);
        controller.AddTransition("Ride", Idle).WhenNot(DriveBike);
        controller.AddTransition(Idle, "Walk").When(IsMoving);
        controller.AddTransition("Walk", Idle).WhenNot(IsMoving);
        controller.AddTransition("Walk", "Run").When(IsRunning);
        controller.AddTransition("Run", "Walk").WhenNot(IsRunning);
        controller.AddTransition("Run", Idle).WhenNot(IsMoving);
        foreach (var oneShot in OneShots) controller.AddTransition(oneShot, Idle).AfterExitTime(1f).Over(0.1f);
        return controller;
    }
}
