using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Navigation;

public class AgentGridTests
{
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(1.6f, 0f)]
    public void Near_FindsEveryAgentWithinReach_OnceEach_AcrossSquaresAndAfterMoving(float reach, float movedSince)
    {
        var agents = new List<NavMeshAgent>();
        Headless.Host(_ =>
        {
            // A line across the squares either side of zero, a small knot and a loner far off.
            for (int i = 0; i < 30; i++) agents.Add(Agent(new Vector3(-6f + i * 0.41f, 0f, -0.2f + i % 3 * 0.3f)));
            for (int i = 0; i < 5; i++) agents.Add(Agent(new Vector3(3.99f, 0f, 1.99f + i * 0.001f)));
            agents.Add(Agent(new Vector3(500f, 0f, -500f)));
        });
        var system = GameRun.Current.GetSystem<NavigationSystem>();
        var grid = system.Grid;
        grid.Near(system.Agents, agents[0], agents[0].transform.position, reach);
        // Agents that walked on after the grid was built this frame are still found where they are now.
        foreach (var agent in agents) agent.transform.position += new Vector3(movedSince, 0f, 0f);

        foreach (var self in agents)
        {
            var position = self.transform.position;
            var near = grid.Near(system.Agents, self, position, reach);

            Assert.DoesNotContain(self, near);
            Assert.Equal(near.Count, near.Distinct().Count());
            var within = agents.Where(other => other != self && Flat(other.transform.position - position).Length() < reach + other.radius);
            Assert.Empty(within.Except(near));
        }
    }

    [Fact]
    public void AnAgentEnabledMidFrame_IsFoundAtOnce_AndOneDisabledIsNot()
    {
        var agents = new List<NavMeshAgent>();
        Headless.Host(_ =>
        {
            agents.Add(Agent(Vector3.Zero));
            agents.Add(Agent(new Vector3(0.3f, 0f, 0f)));
        });
        var system = GameRun.Current.GetSystem<NavigationSystem>();
        Assert.Single(system.Grid.Near(system.Agents, agents[0], Vector3.Zero, 0.5f));

        var late = Agent(new Vector3(-0.3f, 0f, 0f));
        agents[1].enabled = false;

        Assert.Equal([late], system.Grid.Near(system.Agents, agents[0], Vector3.Zero, 0.5f));
    }

    private static NavMeshAgent Agent(Vector3 position)
    {
        var walker = new GameObject("walker");
        walker.transform.position = position;
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.radius = 0.4f;
        return agent;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
