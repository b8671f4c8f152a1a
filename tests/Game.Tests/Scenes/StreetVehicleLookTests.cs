using Engine.Rendering;
using Game.Scenes.Street;
using Game.Tests.TestSupport;
using Kits.Vehicles;

namespace Game.Tests.Scenes;

/// <summary>
/// A street vehicle draws in a handful of calls: its fixed parts are one mesh in their own colours, the lights
/// another, while the wheels still spin on their own, the glass stays see-through and the steering wheel apart.
/// </summary>
public class StreetVehicleLookTests
{
    public static TheoryData<string> Kinds() => [.. StreetVehicles.Embedded.Kinds.Select(k => k.Name)];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AVehicle_IsItsShellLightsAndWheels_InItsOwnColours_SharedByItsKind(string name)
    {
        var kind = StreetVehicles.Embedded.Kind(name);
        Vehicle first = null!, second = null!;
        GameHeadless.Host(_ =>
        {
            var builder = new StreetVehicleBuilder();
            first = builder.Build(kind, "First", null, default, 0f);
            second = builder.Build(kind, "Second", null, new(10f, 0f, 0f), 0f);
        });

        var renderers = first.GetComponentsInChildren<MeshRenderer>();
        // Shell and lights, and for a car the windows and the steering wheel; one more for each wheel.
        Assert.Equal(first.wheels.Count + (kind.Bike ? 2 : 4), renderers.Length);
        foreach (var wheel in first.wheels) Assert.NotNull(wheel.spinner!.GetComponentInChildren<MeshRenderer>());

        var shell = Single(renderers, "Body");
        var lights = Single(renderers, "Lights");
        Assert.True(lights.sharedMaterial!.unlit);
        Assert.Contains(kind.Paint, shell.mesh!.colors!);
        Assert.Equal(2, lights.mesh!.colors!.Distinct().Count());
        if (!kind.Bike)
        {
            Assert.True(Single(renderers, "Windows").sharedMaterial!.color.a < 1f, "the driver must show through the glass");
            // The bumpers stand 10 cm out at each end, and the roof is on top: every part placed where it was.
            var points = shell.mesh.vertices;
            Assert.InRange(points.Max(p => p.Z) - points.Min(p => p.Z), kind.Length + 0.19f, kind.Length + 0.21f);
            Assert.InRange(points.Max(p => p.Y), kind.BodyHeight + kind.CabinHeight - 0.01f, kind.BodyHeight + kind.CabinHeight + 0.01f);
        }

        var again = second.GetComponentsInChildren<MeshRenderer>();
        Assert.Same(shell.mesh, Single(again, "Body").mesh);
        Assert.Same(renderers.First(r => r.gameObject.name == "Tyre").mesh, again.First(r => r.gameObject.name == "Tyre").mesh);
    }

    private static MeshRenderer Single(MeshRenderer[] renderers, string name) => Assert.Single(renderers, r => r.gameObject.name == name);
}
