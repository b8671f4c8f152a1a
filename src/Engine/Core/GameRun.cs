using System.Buffers;
using System.Numerics;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Core;

/// <summary>
/// One run of the application: its services, scenes, components and clocks. Static state of the engine and
/// of [RunScoped] types is reset when a run starts, so runs in one process (tests) stay independent.
/// Frame order: input, pending starts, physics steps, frame hooks, routines and delayed calls, late hooks,
/// then the host draws, then deferred destroys and the deferred scene load.
/// </summary>
public sealed class GameRun
{
    private static GameRun? current;

    private readonly List<IFrameStartSystem> frameStartSystems = [];
    private readonly List<IFixedStepSystem> fixedStepSystems = [];
    private readonly List<IOverlayLayer> overlayLayers = [];
    private readonly Dictionary<Type, object> systems = [];
    private readonly List<EngineObject> pendingDestroys = new(64);
    private readonly List<(EngineObject Target, double Due)> timedDestroys = new(64);
    private readonly Dictionary<string, ApartSettingsStore> apartSettings = [];
    private double physicsAccumulator;

    public GameRun(RunServices services, SceneCatalog catalog)
    {
        Time.Reset();
        RunStatics.ResetAll();
        Services = services;
        current = this;
        Lifecycle = new Lifecycle();
        Scenes = new SceneSystem(this, catalog);
        Routines = new RoutineScheduler();
        DelayedCalls = new DelayedCallScheduler();
    }

    public static GameRun Current => current ?? throw new InvalidOperationException("No game run has started.");

    public static bool HasCurrent => current is not null;

    public RunServices Services { get; }

    /// <summary>The settings the running scene reads and writes: the player's, or the scene's own (<see cref="Scene.KeepSettingsApart"/>).</summary>
    public ISettingsStore Settings => Scenes.Active.ApartSettings ?? Services.Settings;

    public Logger Log => Services.Log;

    public Scene ActiveScene => Scenes.Active;

    public SceneCatalog Catalog => Scenes.Catalog;

    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal SceneSystem Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>A run-wide system, created on first use (the physics world, the navigation mesh, the UI).</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (systems.TryGetValue(typeof(T), out var found)) return (T)found;
        var created = new T();
        systems[typeof(T)] = created;
        if (created is IFrameStartSystem frameStart) frameStartSystems.Add(frameStart);
        if (created is IFixedStepSystem fixedStep) fixedStepSystems.Add(fixedStep);
        if (created is IOverlayLayer layer) overlayLayers.Add(layer);
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : class
    {
        bool found = systems.TryGetValue(typeof(T), out var value);
        system = (value as T)!;
        return found;
    }

    /// <summary>The settings a scene keeps apart from the player's; one store per scene for the whole run, so a reload goes on with them.</summary>
    internal ApartSettingsStore ApartSettingsFor(string sceneName)
    {
        if (!apartSettings.TryGetValue(sceneName, out var store))
        {
            store = new ApartSettingsStore(Services.Settings, Services.Log);
            apartSettings[sceneName] = store;
        }
        return store;
    }

    public void RequestQuit()
    {
        QuitRequested = true;
        Services.Quit();
    }

    /// <summary>Loads a scene at once (hosts start with this); game logic uses <see cref="SceneManager"/>.</summary>
    public void LoadScene(string sceneName)
    {
        int index = Catalog.IndexOf(sceneName);
        if (index < 0) throw new ArgumentException($"Scene '{sceneName}' is not in the build.", nameof(sceneName));
        Scenes.LoadNow(index);
    }

    public void LoadScene(int buildIndex) => Scenes.LoadNow(buildIndex);

    /// <summary>Runs the game logic of one frame, up to and including the late hooks.</summary>
    public void Update(float unscaledDelta)
    {
        Time.frameCount++;
        Time.unscaledFrameDelta = unscaledDelta;
        Time.unscaledTime += unscaledDelta;
        Time.frameDelta = Time.suspended ? 0f : MathF.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.time += Time.frameDelta;

        foreach (var system in frameStartSystems) system.BeginFrame();
        Lifecycle.StartPending();
        StepPhysics();

        var updates = Lifecycle.Updates;
        for (int i = 0; i < updates.Count; i++) updates.Items[i]?.Update();

        FlushTimedDestroys();
        Routines.Tick();
        DelayedCalls.Tick();

        var lates = Lifecycle.LateUpdates;
        for (int i = 0; i < lates.Count; i++) lates.Items[i]?.LateUpdate();
    }

    /// <summary>Calls every overlay drawer, in order, then the overlay layers on top; the host's overlay surface receives what they draw.</summary>
    public void DrawOverlay()
    {
        var overlays = Lifecycle.Overlays;
        for (int i = 0; i < overlays.Count; i++) overlays.Items[i]?.OnGUI();
        for (int i = 0; i < overlayLayers.Count; i++) overlayLayers[i].DrawLayer();
    }

    /// <summary>Carries out the frame's destroys, then a requested scene load.</summary>
    public void EndFrame()
    {
        for (int i = 0; i < pendingDestroys.Count; i++) DestroyNow(pendingDestroys[i]);
        pendingDestroys.Clear();
        Lifecycle.CompactHooks();
        Scenes.LoadPending();
    }

    /// <summary>A whole frame without drawing: what the headless host runs.</summary>
    public void Frame(float unscaledDelta)
    {
        Update(unscaledDelta);
        DrawOverlay();
        EndFrame();
    }

    internal void Destroy(EngineObject target, float delay)
    {
        if (delay > 0f) timedDestroys.Add((target, Time.time + delay));
        else if (!pendingDestroys.Contains(target)) pendingDestroys.Add(target);
    }

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        Lifecycle.BeginBuild();
        try
        {
            var created = template.Build();
            if (parent is not null) created.transform.SetParent(parent, worldPositionStays: false);
            if (position is { } p) created.transform.position = p;
            if (rotation is { } r) created.transform.rotation = r;
            return created;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    internal void DestroyObjectNow(GameObject target, bool detach)
    {
        if (target.IsDestroyed) return;
        // Copies, as destroying changes the lists; rented, so that a piece falling apart makes no garbage.
        var children = Rent(target.transform.Children, out int childCount);
        for (int i = 0; i < childCount; i++) DestroyObjectNow(children[i].gameObject, detach);
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
        var components = Rent(target.Components, out int componentCount);
        for (int i = 0; i < componentCount; i++)
        {
            if (components[i] is not Transform) Lifecycle.Destroyed(components[i]);
        }
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        target.transform.IsDestroyed = true;
        target.IsDestroyed = true;
        if (!detach) return;
        Scenes.Forget(target);
        if (target.transform.parent is { IsDestroyed: false }) target.transform.DetachFromParent();
    }

    internal static T[] Rent<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        for (int i = 0; i < count; i++) copy[i] = items[i];
        return copy;
    }

    private void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case GameObject gameObject:
                DestroyObjectNow(gameObject, detach: true);
                break;
            case Transform transform:
                DestroyObjectNow(transform.gameObject, detach: true);
                break;
            case Component component when !component.IsDestroyed:
                Lifecycle.Destroyed(component);
                component.gameObject.RemoveComponent(component);
                break;
        }
    }

    private void StepPhysics()
    {
        physicsAccumulator += Time.frameDelta;
        float step = Time.fixedDeltaTime;
        var fixedUpdates = Lifecycle.FixedUpdates;
        while (physicsAccumulator >= step)
        {
            Time.inFixedStep = true;
            for (int i = 0; i < fixedUpdates.Count; i++) fixedUpdates.Items[i]?.FixedUpdate();
            foreach (var system in fixedStepSystems) system.Step(step);
            Time.inFixedStep = false;
            physicsAccumulator -= step;
        }
        Time.physicsInterpolation = (float)(physicsAccumulator / step);
    }

    private void FlushTimedDestroys()
    {
        if (timedDestroys.Count == 0) return;
        double now = Time.time;
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Due > now) continue;
            Destroy(timedDestroys[i].Target, 0f);
            timedDestroys.RemoveAt(i);
        }
    }
}
