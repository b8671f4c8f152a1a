using Engine.Content;
using Engine.Input;
using Engine.Rendering;
using Game.Texts;

namespace Game.Scenes.Level1;

/// <summary>
/// One skill of the arena hero: its key, bullet, cost, cooldown and power, and its name on the skill bar
/// (<see cref="Title"/>, in every language). <see cref="Size"/> is the bullet's
/// radius (the blade's reach round the hero); <see cref="Radius"/> the burst of a bomb; <see cref="Pieces"/> and
/// <see cref="Spread"/> the fan of a split shot.
/// </summary>
public sealed record SkillTuning(
    string Name, TextEntry Title, KeyCode Key, SkillMover Mover, int ManaCost, float Cooldown, int Power, bool Magic, int Element,
    float Speed, float Duration, float Delay, float Size, float Radius, int Pieces, float Spread, Color Colour)
{
    public void Check(ContentCheck check)
    {
        check.NotEmpty(Name, "name");
        TextEntry.Check(check, Title, "title");
        check.InRange(ManaCost, 0, 10000, "manaCost");
        check.Positive(Cooldown, "cooldown");
        check.InRange(Power, 1, 10000, "power");
        check.InRange(Element, 0, 3, "element");
        check.InRange(Speed, 0f, 200f, "speed");
        check.Positive(Duration, "duration");
        check.InRange(Delay, 0f, 10f, "delay");
        check.Positive(Size, "size");
        check.That(Mover != SkillMover.Bomb || Radius > 0f, "radius", "a bomb needs a burst radius above 0");
        check.That(Mover != SkillMover.Split || (Pieces >= 2 && Spread > 0f && Delay > 0f && Delay < Duration), "pieces",
            "a split shot needs at least 2 pieces, a spread above 0 and a split delay within its flight");
    }
}
