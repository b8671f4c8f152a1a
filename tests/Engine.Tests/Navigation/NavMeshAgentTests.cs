/*
 * Checks how agents walk a navigation mesh over simulated time. Each test sets NavMesh.Active
 * while its scene loads, since agents find their way on that mesh, and then adds agents through
 * AddAgent. SetDestination gives an agent its goal, and stepping the host is what moves it. Checks
 * that must hold along the way hook into FrameStepped, while the rest look at where the agents end
 * up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Tests.TestSupport;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>A 20 x 20 ground with a 4 x 4 box in the middle.</summary>
    private static NavMesh GroundAroundBox() => new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.5f }
        .AddWalkableArea(-10f, -10f, 10f, 10f, 0f)
        .AddObstacle(Vector3.Zero, new Vector3(4f, 3f, 4f))
        .Build();

    /// <summary>
    /// A speed of 4 covers 32 units in the 8 seconds that several tests run, well over the 12 or so
    /// that a way round the box takes.
    /// </summary>
    private static NavMeshAgent AddAgent(Vector3 position, float stoppingDistance = 0f)
    {
        var gameObject = new GameObject("walker");
        gameObject.transform.position = position;
        NavMeshAgent agent = gameObject.AddComponent<NavMeshAgent>();
        agent.speed = 4f;
        agent.stoppingDistance = stoppingDistance;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void AgentSentRoundTheBox_ArrivesWithinStoppingDistance_WithoutEnteringTheBox(float stoppingDistance)
    {
        NavMeshAgent agent = null!;
        HeadlessHost host = Headless.Host(_ =>
        {
            NavMesh.Active = GroundAroundBox();
            agent = AddAgent(new Vector3(-6f, 0f, 0.2f), stoppingDistance);
        });
        var target = new Vector3(6f, 0f, -0.2f);
        float closestToBox = float.MaxValue;
        host.FrameStepped += () =>
        {
            Vector3 p = agent.transform.position;
            // Distance to the box, whose sides lie 2 from the centre: at (2.5, 0, 1) it is 0.5,
            // and inside the box it is negative. The mesh keeps agents about 0.5 away, so the
            // limit of 0.2 below leaves some slack.
            closestToBox = Math.Min(closestToBox, Math.Max(Math.Abs(p.X), Math.Abs(p.Z)) - 2f);
        };

        Assert.True(agent.SetDestination(target));
        host.StepSeconds(8f);

        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        // With a stopping distance of 1.5 the agent must end 1.4 to 1.55 from the target, so
        // stopping too late fails as well as stopping too early.
        Assert.InRange(Vector3.Distance(agent.transform.position, target), stoppingDistance - 0.1f, stoppingDistance + 0.05f);
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.05f);
        Assert.True(agent.velocity.Length() < 0.05f);
        Assert.True(closestToBox > 0.2f, $"Came within {closestToBox} of the box.");
        // Last leg runs from the box's far corner toward the target: facing roughly that way.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.Normalize(target - new Vector3(2.5f, 0f, 2.5f))) > 0.9f);
    }

    [Fact]
    public void AgentsSentToOneSpot_EndUpApart()
    {
        var agents = new List<NavMeshAgent>();
        HeadlessHost host = Headless.Host(_ =>
        {
            NavMesh.Active = GroundAroundBox();
            agents.Add(AddAgent(new Vector3(-8f, 0f, -6f)));
            agents.Add(AddAgent(new Vector3(-8f, 0f, -8f)));
            agents.Add(AddAgent(new Vector3(-6f, 0f, -8f)));
        });

        // All three get the same goal and a stopping distance of 0, so only their keeping clear of
        // one another can hold them apart at the end.
        foreach (NavMeshAgent agent in agents)
            agent.SetDestination(new Vector3(6f, 0f, -6f));
        host.StepSeconds(8f);

        for (int i = 0; i < agents.Count; i++)
        {
            for (int j = i + 1; j < agents.Count; j++)
            {
                float apart = Vector3.Distance(agents[i].transform.position, agents[j].transform.position);
                Assert.True(apart > 0.8f, $"Agents {i} and {j} are {apart} apart.");
            }
        }
    }

    [Fact]
    public void UnreachableDestination_StopsAtTheClosestPointOfTheAgentsIsland()
    {
        NavMeshAgent agent = null!;
        HeadlessHost host = Headless.Host(_ =>
        {
            NavMesh.Active = new NavMeshBuilder { CellSize = 0.25f, AgentRadius = 0.5f }
                .AddWalkableArea(0f, 0f, 10f, 10f, 0f)
                .AddWalkableArea(20f, 0f, 30f, 10f, 0f)
                .Build();
            agent = AddAgent(new Vector3(2f, 0f, 5f));
        });

        // True although the goal lies on the other island: an agent accepts a goal that it can
        // only partly reach.
        Assert.True(agent.SetDestination(new Vector3(25f, 0f, 5f)));
        host.StepSeconds(5f);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // The ground ends at x = 10 and the mesh stops one agent radius short of it, at 9.5.
        PathGeometry.AssertNear(new Vector3(9.5f, 0f, 5f), agent.transform.position, 0.05f);
        // The remaining distance counts to the end of the partial path, not to the requested goal,
        // which is still 15.5 away.
        Assert.True(agent.remainingDistance < 0.05f);
    }

    [Fact]
    public void MeshOfAnUnloadedScene_ReadsAsNone()
    {
        var catalog = new SceneCatalog()
            .Add("Streets", _ => NavMesh.Active = GroundAroundBox())
            .Add("Menu", _ => { });
        HeadlessHost host = Headless.Host(catalog, "Streets");
        Assert.NotNull(NavMesh.Active);

        SceneManager.LoadScene("Menu");
        host.Step();

        // The Menu scene sets no mesh, so null here means that the one from Streets went away with
        // its scene.
        Assert.Null(NavMesh.Active);
    }

    [Fact]
    public void Warp_PutsTheAgentOnTheMesh_AndDropsItsPath()
    {
        NavMeshAgent agent = null!;
        Headless.Host(_ =>
        {
            NavMesh.Active = GroundAroundBox();
            agent = AddAgent(new Vector3(-6f, 0f, 0f));
        });
        agent.SetDestination(new Vector3(6f, 0f, 0f));

        // The point lies inside the box and 1 above the ground. The agent lands on the nearest
        // mesh point, x = -2.5, which is the box's side at -2 plus the agent radius.
        Assert.True(agent.Warp(new Vector3(-1f, 1f, 0f)));
        // There is no mesh near this point, so the call fails and must leave the agent where the
        // first Warp put it, as checked below.
        Assert.False(agent.Warp(new Vector3(40f, 0f, 40f)));

        PathGeometry.AssertNear(new Vector3(-2.5f, 0f, 0f), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void DestinationNudgedOnce_IsWhereTheAgentEnds()
    {
        NavMeshAgent agent = null!;
        HeadlessHost host = Headless.Host(_ =>
        {
            NavMesh.Active = GroundAroundBox();
            agent = AddAgent(new Vector3(-6f, 0f, 0.2f));
        });
        agent.SetDestination(new Vector3(6f, 0f, -0.2f));
        // Gives the agent a frame on its first path, so that the nudge meets a path already in
        // use.
        host.Step();

        // Far off, a nudge this small keeps the path; the agent still ends on the new spot.
        var nudged = new Vector3(6f, 0f, 0.8f);
        agent.SetDestination(nudged);
        host.StepSeconds(8f);

        PathGeometry.AssertNear(nudged, agent.transform.position, 0.05f);
    }

    [Fact]
    public void ChaserSentForAQuarryEveryFrame_KeepsUpRoundTheBox_AndStopsByItWhenItStops()
    {
        NavMeshAgent chaser = null!;
        HeadlessHost host = Headless.Host(_ =>
        {
            NavMesh.Active = GroundAroundBox();
            chaser = AddAgent(new Vector3(-6f, 0f, 0.2f), stoppingDistance: 1.5f);
        });
        float angle = 0f;
        bool running = true;
        float farthest = 0f;
        // Reads angle anew on each call, so it gives the quarry's spot at that moment.
        Vector3 Quarry() => new(7f * MathF.Cos(angle), 0f, 7f * MathF.Sin(angle));
        host.FrameStepped += () =>
        {
            // Dividing by the circle's radius of 7 gives the quarry a speed of 2 units a second,
            // half the chaser's.
            if (running) angle += 2f / 7f * Time.deltaTime;
            // The first 8 seconds are left out because the chaser starts about 13 units away and
            // has to catch up first.
            if (Time.time > 8f && running) farthest = Math.Max(farthest, Vector3.Distance(chaser.transform.position, Quarry()));
            chaser.SetDestination(Quarry());
        };

        host.StepSeconds(14f);
        running = false;
        host.StepSeconds(3f);

        // The lower bound also catches a run in which nothing was measured, as farthest would then
        // still be 0.
        Assert.InRange(farthest, 1f, 2f);
        Assert.InRange(Vector3.Distance(chaser.transform.position, Quarry()), 1.4f, 1.55f);
    }
}
