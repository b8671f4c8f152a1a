using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Game.Scenes.StuntRun;

/// <summary>The clouds over a course: how many, between which heights above its start, and their colour.</summary>
public sealed record CloudLayer(int Count, Vector2 Height, Color Colour)
{
    public void Check(ContentCheck check)
    {
        check.InRange(Count, 0, 80, "count");
        check.InRange(Height.X, 15f, 400f, "height");
        check.That(Height.Y >= Height.X && Height.Y <= 400f, "height", $"must run from the lowest to a height no lower and at most 400, not {Height.X} to {Height.Y}");
    }
}
