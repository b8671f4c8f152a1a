using System.Numerics;
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParentMoveRotateAndScale()
    {
        GameObject parent = null!, child = null!;
        Headless.Host(_ =>
        {
            parent = new GameObject("parent");
            child = new GameObject("child");
            child.transform.SetParent(parent.transform);
            child.transform.localPosition = new Vector3(0, 0, 1);
        });

        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotations.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);

        // Yaw 90 turns forward (+Z) towards +X.
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);
        AssertNear(new Vector3(0, 0, 1), child.transform.InverseTransformPoint(child.transform.position) + Vector3.UnitZ);
    }

    [Fact]
    public void SetParent_KeepsWorldPose()
    {
        GameObject parent = null!, child = null!;
        Headless.Host(_ =>
        {
            parent = new GameObject("parent");
            parent.transform.SetPositionAndRotation(new Vector3(5, 1, 0), Rotations.Euler(0, 45, 0));
            child = new GameObject("child");
            child.transform.position = new Vector3(1, 2, 3);
        });

        child.transform.SetParent(parent.transform);

        AssertNear(new Vector3(1, 2, 3), child.transform.position);
        Assert.Equal(parent.transform, child.transform.parent);
        Assert.Equal(parent.transform, child.transform.root);
    }

    [Theory]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 250f, 0f)]
    [InlineData(0f, 0f, 215f)]
    [InlineData(10f, 20f, 325f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        GameObject looker = null!;
        Headless.Host(_ => looker = new GameObject("looker"));
        looker.transform.position = new Vector3(1, 0, 1);
        looker.transform.LookAt(new Vector3(1, 0, -4));
        AssertNear(-Vector3.UnitZ, looker.transform.forward);
        AssertNear(Vector3.UnitY, looker.transform.up);
    }
}
