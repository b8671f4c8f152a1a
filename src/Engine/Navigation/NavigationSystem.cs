using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Run-wide navigation state: the mesh the active scene's builder installed, and the enabled agents, which
/// steer clear of each other.
/// </summary>
internal sealed class NavigationSystem
{
    private NavMesh? _mesh;
    private Scene? _meshScene;

    /// <summary>The installed mesh while the scene that installed it is loaded.</summary>
    public NavMesh? Mesh => _meshScene is { isLoaded: true } ? _mesh : null;

    public List<NavMeshAgent> Agents { get; } = [];

    public void Install(NavMesh? mesh, Scene scene)
    {
        _mesh = mesh;
        _meshScene = scene;
    }
}
