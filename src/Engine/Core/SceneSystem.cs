/*
 * Holds the active scene and a persistent one that loads leave alone, and keeps each object in the
 * list of its scene. RequestLoad only records a build index; LoadPending consumes it and calls
 * LoadNow, which destroys the old scene's objects and runs the catalog's builder for the new one.
 * Searches cover both lists and skip destroyed objects.
 */
namespace Engine.Core;

/// <summary>Keeps the active scene and the survive-load scene, and carries out scene loads at the end of a frame.</summary>
internal sealed class SceneSystem(GameRun run, SceneCatalog catalog)
{
    private readonly Scene persistent = new("DontDestroyOnLoad", -1);
    /// <summary>
    /// -1 means no load is waiting; a later valid request overwrites an earlier one.
    /// </summary>
    private int pendingLoad = -1;

    public SceneCatalog Catalog { get; } = catalog;

    /// <summary>Before the first load, objects go to an unnamed scene.</summary>
    public Scene Active { get; private set; } = new("", -1);

    public Scene Adopt(GameObject created)
    {
        Active.Objects.Add(created);
        return Active;
    }

    /// <summary>
    /// Transform.SetParent calls this when a root gains a parent or a child becomes a root. An
    /// object that becomes a root stays in its scene.
    /// </summary>
    public void RootChanged(GameObject moved, Transform? newParent)
    {
        if (newParent is not null && newParent.gameObject.scene != moved.scene) MoveTree(moved, newParent.gameObject.scene);
    }

    /// <summary>
    /// Moves the whole tree from its root, so marking a child takes its ancestors and siblings
    /// along.
    /// </summary>
    public void MarkPersistent(GameObject target)
    {
        var root = target.transform.root.gameObject;
        if (root.scene != persistent) MoveTree(root, persistent);
    }

    public void RequestLoad(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0) Debug.Log($"Scenes: '{sceneName}' is not in the build; load ignored");
        else pendingLoad = index;
    }

    public void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.Count) Debug.Log($"Scenes: build index {buildIndex} is not in the build; load ignored");
        else pendingLoad = buildIndex;
    }

    public bool LoadPending()
    {
        if (pendingLoad < 0) return false;
        int index = pendingLoad;
        // Cleared before the load, so a request made while the new scene is built is kept for the
        // next call.
        pendingLoad = -1;
        LoadNow(index);
        return true;
    }

    public void LoadNow(int buildIndex)
    {
        var old = Active;
        // Iterates over a copy, because Forget can shorten the list during destruction.
        foreach (var gameObject in old.Objects.ToArray()) run.DestroyObjectNow(gameObject, detach: false);
        old.Objects.Clear();
        old.isLoaded = false;
        // Swapped before the builder runs, so that Adopt files the builder's objects under the new
        // scene.
        Active = new Scene(Catalog.NameAt(buildIndex), buildIndex);
        run.Lifecycle.BeginBuild();
        try
        {
            Catalog.BuilderAt(buildIndex)(Active);
        }
        finally
        {
            run.Lifecycle.EndBuild();
        }
    }

    public void Forget(GameObject destroyed) => destroyed.scene.Objects.Remove(destroyed);

    /// <summary>The first active object that matches; the state goes to the match, so a static lambda allocates nothing.</summary>
    public GameObject? FindActive<TState>(TState state, Func<GameObject, TState, bool> match) =>
        Search(Active, state, match) ?? Search(persistent, state, match);

    public GameObject[] FindAllActive(Func<GameObject, bool> match) =>
        [.. Active.Objects.Concat(persistent.Objects).Where(o => !o.IsDestroyed && o.activeInHierarchy && match(o))];

    /// <summary>
    /// Evaluated lazily over the live lists: adding or removing objects during enumeration can make
    /// it throw.
    /// </summary>
    public IEnumerable<GameObject> AllObjects => Active.Objects.Concat(persistent.Objects).Where(o => !o.IsDestroyed);

    private static GameObject? Search<TState>(Scene scene, TState state, Func<GameObject, TState, bool> match)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i];
            if (!candidate.IsDestroyed && candidate.activeInHierarchy && match(candidate, state)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// The removal must come before the scene is reassigned, since root.scene names the list to
    /// remove from.
    /// </summary>
    private static void MoveTree(GameObject root, Scene target)
    {
        root.scene.Objects.Remove(root);
        target.Objects.Add(root);
        root.scene = target;
        foreach (var child in root.transform.Children) MoveTree(child.gameObject, target);
    }
}
