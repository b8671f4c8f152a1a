using System.Collections;

namespace Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. Lifecycle hooks are virtual; per-frame hooks are opted into by
/// implementing <see cref="IUpdatable"/>, <see cref="IFixedUpdatable"/>, <see cref="ILateUpdatable"/> or
/// <see cref="IOverlayDrawer"/>, so a component pays only for the hooks it has.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabledSelf = true;

    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal readonly int[] hookSlots = [-1, -1, -1, -1];
    internal bool Awakened { get; set; }
    internal bool Started { get; set; }
    internal bool Enabled { get; set; }

    /// <summary>Disabling a component stops its frame hooks; its timed routines keep running.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            GameRun.Current.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabledSelf && gameObject.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Starts a timed routine; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameRun.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => GameRun.Current.Routines.StopAll(this);

    /// <summary>Calls the named operation of this component after the delay, in seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => GameRun.Current.DelayedCalls.Add(this, methodName, delay, 0f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        GameRun.Current.DelayedCalls.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => GameRun.Current.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameRun.Current.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameRun.Current.DelayedCalls.IsPending(this, methodName);
}
