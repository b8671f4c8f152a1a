/*
 * Checks that a laser beam switched on by SetTarget ends at its target, and that once the target
 * is destroyed it goes off and draws its end back to its start.
 */
using System.Numerics;
using Engine.Core;
using Game.Tests.TestSupport;
using Kits.Laser;

namespace Game.Tests.Kits;

public class LaserBeamTests
{
    [Fact]
    public void Beam_ReachesItsTarget_AndGoesOffWhenTheTargetIsGone()
    {
        LaserBeam beam = null!;
        GameObject enemy = null!;
        var host = GameHeadless.Host(_ =>
        {
            beam = new GameObject("Laser").AddComponent<LaserBeam>();
            enemy = new GameObject("Enemy");
            enemy.transform.position = new Vector3(0f, 0f, 8f);
        });
        // With no height added to the aim, the beam's end can be compared with the target's own
        // position.
        beam.aimHeight = 0f;

        beam.SetTarget(enemy.transform);
        host.Step();
        Assert.True(beam.isOn);
        Assert.Equal(new Vector3(0f, 0f, 8f), beam.end);

        EngineObject.Destroy(enemy);
        host.Step(2);
        Assert.False(beam.isOn);
        Assert.Equal(beam.start, beam.end);
    }
}
