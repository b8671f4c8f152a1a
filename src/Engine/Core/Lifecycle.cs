namespace Engine.Core;

/// <summary>
/// Moves components through awake, enable, start, disable and destroy, and keeps the frame-hook lists.
/// While a scene or template is being built, awakening waits until the build is complete so that the
/// designer's fields are set before any hook runs.
/// </summary>
internal sealed class Lifecycle
{
    private const int UpdateHook = 0, FixedHook = 1, LateHook = 2, OverlayHook = 3;

    private readonly List<Component> pendingStart = [];
    private readonly List<Component> pendingAwake = [];
    private int buildDepth;

    public HookList<IUpdatable> Updates { get; } = new(UpdateHook);
    public HookList<IFixedUpdatable> FixedUpdates { get; } = new(FixedHook);
    public HookList<ILateUpdatable> LateUpdates { get; } = new(LateHook);
    public HookList<IOverlayDrawer> Overlays { get; } = new(OverlayHook);

    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Awake may build more objects; those join the same flush.
        for (int i = 0; i < pendingAwake.Count; i++) Wake(pendingAwake[i]);
        pendingAwake.Clear();
    }

    public void Added(Component component)
    {
        if (buildDepth > 0) pendingAwake.Add(component);
        else Wake(component);
    }

    /// <summary>Awakes the component if its object is active, then brings its enabled state up to date.</summary>
    public void Wake(Component component)
    {
        if (component.IsDestroyed || !component.gameObject.activeInHierarchy) return;
        if (!component.Awakened)
        {
            component.Awakened = true;
            component.Awake();
        }
        Refresh(component);
    }

    public void Refresh(Component component)
    {
        if (buildDepth > 0 && !component.Awakened) return;
        bool shouldRun = component.Awakened && component.isActiveAndEnabled;
        if (shouldRun && !component.Enabled)
        {
            component.Enabled = true;
            component.OnEnable();
            if (!component.Enabled) return;
            if (component.Started) Register(component);
            else pendingStart.Add(component);
        }
        else if (!shouldRun && component.Enabled)
        {
            component.Enabled = false;
            Unregister(component);
            component.OnDisable();
        }
    }

    /// <summary>Runs Start of every component enabled since the last frame, before its first frame hook.</summary>
    public void StartPending()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            if (!component.Enabled || component.Started) continue;
            component.Started = true;
            component.Start();
            if (component.Enabled) Register(component);
        }
        pendingStart.Clear();
    }

    public void Destroyed(Component component)
    {
        if (component.Enabled)
        {
            component.Enabled = false;
            Unregister(component);
            component.OnDisable();
        }
        if (component.Awakened) component.OnDestroy();
        component.IsDestroyed = true;
    }

    public void CompactHooks()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
        Overlays.Compact();
    }

    private void Register(Component component)
    {
        if (component is IUpdatable update) Updates.Add(component, update);
        if (component is IFixedUpdatable fixedUpdate) FixedUpdates.Add(component, fixedUpdate);
        if (component is ILateUpdatable late) LateUpdates.Add(component, late);
        if (component is IOverlayDrawer overlay) Overlays.Add(component, overlay);
    }

    private void Unregister(Component component)
    {
        Updates.Remove(component);
        FixedUpdates.Remove(component);
        LateUpdates.Remove(component);
        Overlays.Remove(component);
    }
}
