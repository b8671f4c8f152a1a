using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Run-wide navigation state: the mesh the active scene's builder installed, and the enabled agents, which
/// steer clear of each other.
/// </summary>
internal sealed class NavigationSystem
{
    private NavMesh? mesh;
    private Scene? meshScene;

    /// <summary>The installed mesh while the scene that installed it is loaded.</summary>
    public NavMesh? Mesh => meshScene is { isLoaded: true } ? mesh : null;

    /// <summary>The enabled agents, in the order they were enabled.</summary>
    public List<NavMeshAgent> Agents { get; } = [];

    public AgentGrid Grid { get; } = new();

    /// <summary>Counts up as agents are enabled, so each knows which of two was enabled first.</summary>
    public int EnableCount { get; set; }

    public void Install(NavMesh? mesh, Scene scene)
    {
        this.mesh = mesh;
        meshScene = scene;
    }
}
