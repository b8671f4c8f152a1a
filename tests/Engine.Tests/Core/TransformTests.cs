/*
 * Checks transform arithmetic: parent and child poses, reparenting, Euler angles and LookAt. World
 * positions are compared with values worked out by hand or, in the randomised test, with Expected,
 * which recomputes them from local poses. That test mixes reads with moves so that a cached world
 * matrix left stale after a change would be noticed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations go through sines and cosines, so positions are compared by distance, with a
    /// tolerance of 0.0001, rather than for equality.
    /// </summary>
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
        // The child's local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0), then
        // moved by the parent to (12, 0, 0).
        parent.transform.localScale = new Vector3(2, 2, 2);

        // Yaw 90 turns forward (+Z) towards +X.
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);
        // A transform's own position is the origin of its local space, so adding one unit of Z
        // must give (0, 0, 1).
        AssertNear(new Vector3(0, 0, 1), child.transform.InverseTransformPoint(child.transform.position) + Vector3.UnitZ);
    }

    [Fact]
    public void WorldPoses_StayTrue_ThroughAnyOrderOfMovesReadsAndReparenting()
    {
        var nodes = new List<Transform>();
        Headless.Host(_ =>
        {
            // A chain of four with a side branch and a loose one that gets moved about the tree.
            for (int i = 0; i < 6; i++) nodes.Add(new GameObject($"node {i}").transform);
            for (int i = 1; i < 4; i++) nodes[i].SetParent(nodes[i - 1]);
            nodes[4].SetParent(nodes[1]);
        });
        // The fixed seed gives the same sequence of moves each time on a given runtime, so a
        // failure can be repeated.
        var random = new Random(3);

        for (int round = 0; round < 400; round++)
        {
            var node = nodes[random.Next(nodes.Count)];
            // Three cases change a node and the fourth reads one. Reading between changes fills
            // the caches at many different moments, which a single check at the end would not do.
            switch (random.Next(4))
            {
                case 0: node.localPosition = new Vector3(random.Next(-3, 4), random.Next(-3, 4), random.Next(-3, 4)); break;
                case 1: node.localRotation = Rotations.Euler(0f, random.Next(0, 360), random.Next(0, 90)); break;
                case 2:
                    var parent = nodes[random.Next(nodes.Count)];
                    bool wouldLoop = false;
                    // Walks from the chosen parent up to its root. Meeting the node on the way, or
                    // choosing the node itself, would make a cycle in the tree, so the node is
                    // detached instead.
                    for (var at = parent; at is not null; at = at.parent) wouldLoop |= at == node;
                    node.SetParent(wouldLoop ? null : parent);
                    break;
                default:
                    AssertNear(Expected(node), node.position);
                    break;
            }
        }
        // Nodes that the random reads missed since their last change are checked here.
        foreach (var node in nodes) AssertNear(Expected(node), node.position);
    }

    /// <summary>The world position worked out from the local poses up the chain, without the cached matrices.</summary>
    private static Vector3 Expected(Transform node)
    {
        // Vectors are rows in System.Numerics, so the leftmost matrix acts first: scale, rotation
        // and translation of the node, then those of each ancestor multiplied on the right.
        var world = Matrix4x4.Identity;
        for (var at = node; at is not null; at = at.parent)
            world *= Matrix4x4.CreateScale(at.localScale) * Matrix4x4.CreateFromQuaternion(at.localRotation) * Matrix4x4.CreateTranslation(at.localPosition);
        return world.Translation;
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
            // Has no parent yet, so this is both its local and its world position.
            child.transform.position = new Vector3(1, 2, 3);
        });

        // Attaching must recompute the local pose against a moved and turned parent, so that the
        // world position stays at (1, 2, 3).
        child.transform.SetParent(parent.transform);

        AssertNear(new Vector3(1, 2, 3), child.transform.position);
        Assert.Equal(parent.transform, child.transform.parent);
        Assert.Equal(parent.transform, child.transform.root);
    }

    /// <summary>
    /// Angles come back in the range from 0 up to 360, so 325 must return as 325 and not as -35.
    /// The last case turns about all three axes and so also checks that both directions use the
    /// same order.
    /// </summary>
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
        // The target differs from the looker by (0, 0, -5), so forward must become -Z. This is a
        // half turn from the starting direction, and up must stay +Y.
        looker.transform.LookAt(new Vector3(1, 0, -4));
        AssertNear(-Vector3.UnitZ, looker.transform.forward);
        AssertNear(Vector3.UnitY, looker.transform.up);
    }
}
