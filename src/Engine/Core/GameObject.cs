/*
 * Keeps one scene object's components and its activity state, and searches for components on the
 * object, below it or above it. A new component is stored first and then handed to the run's
 * Lifecycle, which decides when its hooks run. SetActive changes only the object's own flag;
 * RefreshHierarchyActive combines that with the parent's state and carries a change to the
 * components and down the tree. Creating an object needs a current GameRun, which adopts it into a
 * scene.
 */
using System.Buffers;

namespace Engine.Core;

/// <summary>An object of a scene: name, tag, layer, active flag, transform and components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelfFlag = true;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        // Marked awakened and started and put straight into the list, so the transform bypasses
        // Lifecycle.Added; RefreshHierarchyActive skips it too.
        transform = new Transform { gameObject = this, Awakened = true, Started = true };
        components.Add(transform);
        scene = GameRun.Current.Scenes.Adopt(this);
    }

    public Transform transform { get; }

    public string tag { get; set; } = Untagged;

    /// <summary>Layer number 0 to 31.</summary>
    public int layer { get; set; }

    public Scene scene { get; internal set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>
    /// Cached result, changed only by RefreshHierarchyActive, so a new parent's state shows here
    /// only after that has run.
    /// </summary>
    public bool activeInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string other) => string.Equals(tag, other, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed) return;
        activeSelfFlag = value;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T { gameObject = this, name = name };
        components.Add(component);
        // The component is already listed, so its Awake can find it through GetComponent. On an
        // active object Awake runs before this returns, unless a build is in progress; then it
        // waits for the end of the build.
        GameRun.Current.Lifecycle.Added(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            // T may be an interface. The earliest added match wins, and destroyed components still
            // in the list are passed over.
            if (component is T match && !component.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch; otherwise the search goes depth
        // first, own components before children.
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.Children)
        {
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores whether the objects are active.
        for (var at = transform; at is not null; at = at.parent)
        {
            if (at.gameObject.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Calls the named operation on every component of this object that has it; none is required.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        // Indexed with a live Count, as a receiver may add components; foreach would throw then,
        // while here the added ones get the message too.
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsDestroyed) MessageDispatch.Send(component, methodName, argument);
        }
    }

    public static GameObject? Find(string name) => GameRun.Current.Scenes.FindActive(name, static (o, wanted) => o.name == wanted);

    public static GameObject? FindWithTag(string tag) => GameRun.Current.Scenes.FindActive(tag, static (o, wanted) => o.CompareTag(wanted));

    public static GameObject[] FindGameObjectsWithTag(string tag) => GameRun.Current.Scenes.FindAllActive(o => o.CompareTag(tag));

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void RefreshHierarchyActive()
    {
        var parent = transform.parent;
        bool now = activeSelfFlag && (parent is null || parent.gameObject.activeInHierarchy);
        // Children depend on this object only through this value, so an unchanged result ends the
        // walk. For example, SetActive(true) under an inactive parent gives true && false = false,
        // and no hook runs.
        if (now == activeInHierarchy) return;
        // Set before the hooks, as Wake returns early while the object reads as inactive.
        activeInHierarchy = now;
        var lifecycle = GameRun.Current.Lifecycle;
        // Snapshots, as a hook may add components or children while this runs; rented, so that showing and
        // hiding an object in play makes no garbage.
        var snapshot = GameRun.Rent(components, out int count);
        for (int i = 0; i < count; i++)
        {
            if (snapshot[i] is Transform) continue;
            // Wake also awakens components that were added while the object was inactive; hiding
            // needs only Refresh, which disables the enabled ones.
            if (now) lifecycle.Wake(snapshot[i]);
            else lifecycle.Refresh(snapshot[i]);
        }
        // Cleared on return so that the shared pool does not keep the components reachable.
        ArrayPool<Component>.Shared.Return(snapshot, clearArray: true);
        var children = GameRun.Rent(transform.Children, out int childCount);
        for (int i = 0; i < childCount; i++) children[i].gameObject.RefreshHierarchyActive();
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed) found.Add(match);
        }
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(found, includeInactive);
    }
}
