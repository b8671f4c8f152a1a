using System.Numerics;

namespace Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    public string name = "";

    /// <summary>True once destroyed, or once the scene it belonged to is gone.</summary>
    public bool IsDestroyed { get; internal set; }

    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!target.IsAlive()) return;
        GameRun.Current.Destroy(target, delay);
    }

    public static GameObject Instantiate(Template template) =>
        GameRun.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameRun.Current.Instantiate(template, position, rotation, parent);

    public static void DontDestroyOnLoad(GameObject target) => GameRun.Current.Scenes.MarkPersistent(target);

    /// <summary>The first active component of the type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var candidate in GameRun.Current.Scenes.AllObjects)
        {
            if (candidate.activeInHierarchy && candidate.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>() where T : class =>
        [.. GameRun.Current.Scenes.AllObjects.Where(o => o.activeInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>()];

    public override string ToString() => name;
}
