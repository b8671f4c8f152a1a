using System.Numerics;
using Engine.Content;

namespace Game.Scenes.Level1;

/// <summary>A fire pit on the arena floor: its centre, its size along x and z, and what each step into it costs.</summary>
public sealed record FirePitPlace(Vector3 Centre, Vector2 Size, int Damage)
{
    public void Check(ContentCheck check)
    {
        check.That(Size.X > 0f && Size.Y > 0f, "size", "must be above 0 both ways");
        check.InRange(Damage, 1, 100000, "damage");
    }
}
