using System.Numerics;
using Engine.Core;
using Game.Tests.TestSupport;
using Kits.Pedestrians;

namespace Game.Tests.Kits;

public class PassiveAIControlTests
{
    [Fact]
    public void Pedestrian_WalksItsRouteRound_AndStopsWhenItsMoverIsOff()
    {
        PassiveAIControl walker = null!;
        CharacterMover mover = null!;
        var host = GameHeadless.Host(_ =>
        {
            var body = new GameObject("Human") { tag = "Human" };
            mover = body.AddComponent<CharacterMover>();
            walker = body.AddComponent<PassiveAIControl>();
            walker.walkSpeed = 2f;
            foreach (var at in new[] { new Vector3(0f, 0f, 4f), new Vector3(4f, 0f, 4f), Vector3.Zero })
            {
                var point = new GameObject("Waypoint");
                point.transform.position = at;
                walker.waypoints.Add(point.transform);
            }
        });
        var visited = new List<int>();
        host.FrameStepped += () =>
        {
            if (visited.Count == 0 || visited[^1] != walker.currentWaypoint) visited.Add(walker.currentWaypoint);
        };

        host.StepSeconds(7f);
        Assert.Equal([0, 1, 2, 0], visited);

        mover.enabled = false;
        var stoppedAt = walker.transform.position;
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, walker.transform.position);
    }
}
