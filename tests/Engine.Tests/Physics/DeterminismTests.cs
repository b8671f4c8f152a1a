/*
 * Simulates the same crowded scene several times and compares a hash of the final poses. PoseHash
 * builds a new host on each call, so equal hashes need the same creation order, solver order and
 * arithmetic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void SameSceneAndInput_GiveBitIdenticalPosesAfterFiveSeconds()
    {
        long first = PoseHash(nudge: 0f);
        long second = PoseHash(nudge: 0f);
        // A shift of 1 mm must change the hash. Otherwise a hash blind to the poses would pass the
        // equality check.
        long nudged = PoseHash(nudge: 1e-3f);

        Assert.Equal(first, second);
        Assert.NotEqual(first, nudged);
    }

    /// <summary>A column of tumbling boxes and balls and a hinged pair, stepped for five seconds, hashed bit by bit.</summary>
    private static long PoseHash(float nudge)
    {
        var bodies = new List<Rigidbody>();
        var host = Headless.Host(_ =>
        {
            Bodies.Ground();
            for (int i = 0; i < 60; i++)
            {
                // Cycles through 5 columns and 3 rows while rising 0.4 m per body: i = 7 starts at
                // (1.4, 3.8, 0.4) without nudge.
                var at = new Vector3(i % 5 * 0.7f + nudge, 1f + i * 0.4f, i % 3 * 0.4f);
                var body = i % 2 == 0 ? Bodies.Box($"Box {i}", at, new Vector3(0.6f)) : Bodies.Sphere($"Ball {i}", at, 0.3f);
                body.transform.rotation = Rotations.Euler(i * 17f, i * 29f, i * 7f);
                bodies.Add(body);
            }
            // Joins the last two bodies, ball 59 to box 58.
            var hinge = bodies[^1].gameObject.AddComponent<HingeJoint>();
            hinge.connectedBody = bodies[^2];
            hinge.axis = Vector3.UnitZ;
        });

        host.StepSeconds(5f);

        // FNV-1a over the bits of every coordinate: the same in every process, unlike HashCode.
        ulong hash = 14695981039346656037UL;
        foreach (var body in bodies)
        {
            var p = body.transform.position;
            var r = body.transform.rotation;
            foreach (float value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W])
            {
                // Folds in the 32 raw bits at once, so even 0 and -0 differ. The multiplication is
                // meant to wrap at 64 bits.
                hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(value)) * 1099511628211UL;
            }
        }
        return (long)hash;
    }
}
