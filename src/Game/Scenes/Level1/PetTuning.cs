using Engine.Content;

namespace Game.Scenes.Level1;

/// <summary>The summoned spirit: its stats at level 1 and at <see cref="MaxLevel"/>, scaled to the hero's level between.</summary>
public sealed record PetTuning(ArenaStats MinStatus, ArenaStats MaxStatus, int MaxLevel, float AdditionY, float WalkSpeed, float RunSpeed)
{
    public void Check(ContentCheck check)
    {
        check.In("minStatus", () => MinStatus.Check(check, growth: false));
        check.In("maxStatus", () => MaxStatus.Check(check, growth: false));
        check.InRange(MaxLevel, 2, 1000, "maxLevel");
        check.InRange(AdditionY, 0f, 5f, "additionY");
        check.Positive(WalkSpeed, "walkSpeed");
        check.Positive(RunSpeed, "runSpeed");
    }
}
