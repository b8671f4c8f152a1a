using System.Numerics;
using Engine.RaylibBackend;

namespace Game.Window.Tests.Rendering;

/// <summary>
/// A building 10 m square and 20 m high on the ground, with its roof slab on top: which faces of the pieces
/// round it no eye can see. Only what lies wholly inside a solid box and turns into it, or turns down at the
/// ground's foot, is left out.
/// </summary>
public class HiddenFacesTests
{
    private static readonly object Body = new(), Roof = new(), Other = new();

    public static TheoryData<string, Vector3, Vector3, float, bool> Faces => new()
    {
        { "a window band's back on the wall", new(0f, 8f, 5f), -Vector3.UnitZ, 2f, true },
        { "a window band's front", new(0f, 8f, 5.08f), Vector3.UnitZ, 2f, false },
        { "a sign flat on the wall, turned out", new(0f, 8f, 5f), Vector3.UnitZ, 2f, false },
        { "a band's back running past the wall's end", new(4.5f, 8f, 5f), -Vector3.UnitZ, 2f, false },
        { "the building's top under the roof", new(0f, 20f, 0f), Vector3.UnitY, 4f, true },
        { "the roof's underside past the walls", new(5.1f, 20f, 0f), -Vector3.UnitY, 0.1f, false },
        { "a bottom on the ground", new(20f, 0.02f, 0f), -Vector3.UnitY, 1f, true },
        { "a bench seat's underside", new(20f, 0.4f, 0f), -Vector3.UnitY, 1f, false },
        { "a face on the ground turned up", new(20f, 0.02f, 0f), Vector3.UnitY, 1f, false },
        { "a face of the roof's own, inside it", new(0f, 20.2f, 0f), Vector3.UnitY, 4f, false },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void OnlyFacesNoEyeCanSee_AreHidden(string face, Vector3 centre, Vector3 normal, float size, bool hidden)
    {
        var faces = new HiddenFaces();
        faces.SetFloor(0f);
        faces.AddSolid(Body, Matrix4x4.CreateScale(10f, 20f, 10f) * Matrix4x4.CreateTranslation(0f, 10f, 0f), new Vector3(-5f, 0f, -5f), new Vector3(5f, 20f, 5f));
        faces.AddSolid(Roof, Matrix4x4.CreateScale(10.4f, 0.4f, 10.4f) * Matrix4x4.CreateTranslation(0f, 20.2f, 0f), new Vector3(-5.2f, 20f, -5.2f), new Vector3(5.2f, 20.4f, 5.2f));
        var (a, b, c) = Triangle(centre, normal, size * 0.5f);

        // A box never hides its own faces.
        var owner = face.Contains("roof's own", StringComparison.Ordinal) ? Roof : Other;

        Assert.True(hidden == faces.Hides(a, b, c, owner), face);
    }

    /// <summary>A triangle about a point, counter-clockwise seen from the side its normal points to.</summary>
    private static (Vector3, Vector3, Vector3) Triangle(Vector3 centre, Vector3 normal, float half)
    {
        var u = Vector3.Normalize(Vector3.Cross(MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY, normal)) * half;
        var v = Vector3.Cross(normal, u);
        return (centre - u - v, centre + u - v, centre + u + v);
    }
}
