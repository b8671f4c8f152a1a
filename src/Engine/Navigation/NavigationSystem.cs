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

    public List<NavMeshAgent> Agents { get; } = [];

    public void Install(NavMesh? mesh, Scene scene)
    {
        this.mesh = mesh;
        meshScene = scene;
    }
}
