/*
 * Checks the push that keeps agents apart, which the navigation system's grid works out from
 * nearby agents only. One test compares it with a plain sum over all pairs, the other with pushes
 * worked out by hand. The grid holds positions as they stood when it was built in the frame, while
 * the agent being pushed passes in its own current position. No test steps the host after setup,
 * so everything happens within one frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Navigation;

public class AgentGridTests
{
    [Theory]
    [InlineData(0.4f, 0f)]
    [InlineData(0.4f, 0.9f)]
    [InlineData(1.1f, 0f)]
    [InlineData(1.1f, 2.5f)]
    public void Push_MatchesEveryPairAsTheyStoodAtTheFramesStart_AcrossSquaresAndAfterMoving(float wideRadius, float movedSince)
    {
        var agents = new List<NavMeshAgent>();
        Headless.Host(_ =>
        {
            // A line across the squares either side of zero, a knot with two on one spot, a wide one and a loner far off.
            for (int i = 0; i < 30; i++) agents.Add(Agent(new Vector3(-6f + i * 0.41f, 0f, -0.2f + i % 3 * 0.3f)));
            for (int i = 0; i < 5; i++) agents.Add(Agent(new Vector3(3.99f, 0f, 1.99f + i * 0.001f)));
            // Stands exactly where the first of the five above stands, to reach the case where two
            // agents have no direction between them.
            agents.Add(Agent(new Vector3(3.99f, 0f, 1.99f)));
            agents.Add(Agent(new Vector3(-1.2f, 0f, 0.5f), wideRadius));
            agents.Add(Agent(new Vector3(500f, 0f, -500f)));
        });
        var system = GameRun.Current.GetSystem<NavigationSystem>();
        var stood = agents.Select(a => a.transform.position).ToArray();
        // The result is not needed: the call makes the grid take in the positions saved in stood
        // before the agents move.
        system.Grid.Push(system.Agents, agents[0], stood[0], agents[0].radius);
        // Agents that walked on after the grid was built this frame are still parted from where the others stood.
        foreach (var agent in agents) agent.transform.position += new Vector3(movedSince, 0f, 0f);

        for (int s = 0; s < agents.Count; s++)
        {
            var self = agents[s];
            var position = self.transform.position;
            var expected = Vector3.Zero;
            for (int o = 0; o < agents.Count; o++)
            {
                if (o == s) continue;
                float reach = self.radius + agents[o].radius;
                var away = Flat(position - stood[o]);
                float distance = away.Length();
                if (distance >= reach) continue;
                // Agents on the same spot are parted along X by list order: the earlier one goes
                // to -X and the later one to +X, so they do not move off together.
                var direction = distance > 1e-4f ? away / distance : (o < s ? Vector3.UnitX : -Vector3.UnitX);
                // Each agent of a pair takes half the overlap. Two radii of 0.4 at a distance of
                // 0.3 overlap by 0.5, so each is pushed 0.25.
                expected += direction * ((reach - distance) * 0.5f);
            }

            var push = system.Grid.Push(system.Agents, self, position, self.radius);

            Assert.True(Vector3.Distance(expected, push) < 1e-4f, $"Agent {s}: pushed {push}, all pairs give {expected}.");
        }
    }

    [Fact]
    public void AnAgentEnabledMidFrame_CountsAtOnce_AndOneDisabledDoesNot()
    {
        var agents = new List<NavMeshAgent>();
        Headless.Host(_ =>
        {
            agents.Add(Agent(Vector3.Zero));
            agents.Add(Agent(new Vector3(0.3f, 0f, 0f)));
        });
        var system = GameRun.Current.GetSystem<NavigationSystem>();
        Assert.Equal(-0.25f, system.Grid.Push(system.Agents, agents[0], Vector3.Zero, 0.4f).X, 1e-5f);

        Agent(new Vector3(-0.5f, 0f, 0f));
        agents[1].enabled = false;

        // Only the new agent counts: 0.8 of reach less 0.5 of distance leaves 0.3, half of which
        // is 0.15 toward +X. Had the disabled one still counted, the sum would be -0.1.
        Assert.True(Vector3.Distance(new Vector3(0.15f, 0f, 0f), system.Grid.Push(system.Agents, agents[0], Vector3.Zero, 0.4f)) < 1e-5f);
    }

    private static NavMeshAgent Agent(Vector3 position, float radius = 0.4f)
    {
        var walker = new GameObject("walker");
        walker.transform.position = position;
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.radius = radius;
        return agent;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
