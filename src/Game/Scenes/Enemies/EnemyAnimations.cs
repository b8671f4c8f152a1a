using Engine.Animation;

namespace Game.Scenes.Enemies;

/// <summary>
/// The enemy's state machine: idle, run while "run" is set, the overhead blow whenever "attack" is raised
/// (its clip calls "OnAttack" as the blow lands), a flinch on a hit and a death that stays down.
/// </summary>
public static class EnemyAnimations
{
    public const string Run = "run";
    public const string Attack = "attack";
    public const string HitState = "HitReact";
    public const string DeathState = "Death";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .AddBool(Run)
            .AddBool(Attack)
            .AddState("Idle", HumanClips.Idle())
            .AddState("Run", HumanClips.Run())
            .AddState("Attack", HumanClips.Attack())
            .AddState(HitState, HumanClips.HitReact())
            .AddState(DeathState, HumanClips.Death());
        controller.AddAnyStateTransition("Attack").When(Attack).Over(0.05f);
        controller.AddTransition("Idle", "Run").When(Run).Over(0.2f);
        controller.AddTransition("Run", "Idle").WhenNot(Run).Over(0.2f);
        foreach (var passing in new[] { "Attack", HitState })
        {
            controller.AddTransition(passing, "Run").AfterExitTime(1f).When(Run).Over(0.15f);
            controller.AddTransition(passing, "Idle").AfterExitTime(1f).WhenNot(Run).Over(0.15f);
        }
        return controller;
    }
}
