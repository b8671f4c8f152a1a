using System.Reflection;

namespace Engine.Core;

/// <summary>Calls operations by name (named messages and delayed calls); lookups are cached per type.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    // Shared by every run of the process; sized up front, so that a run that adds the entry filling it does not
    // pay for the whole table's growth in the middle of its play.
    private static readonly Dictionary<(Type, string), (MethodInvoker Invoker, bool TakesArgument)?> Cache = new(1024);

    /// <summary>Calls the operation if the component has it, with the argument when it takes one.</summary>
    public static bool Send(Component target, string methodName, object? argument)
    {
        if (Lookup(target.GetType(), methodName) is not { } found) return false;
        if (found.TakesArgument) found.Invoker.Invoke(target, argument);
        else found.Invoker.Invoke(target);
        return true;
    }

    /// <summary>
    /// Looks the operation up now on every component of the receiver: the first lookup of a name reads the
    /// types' metadata, far more garbage than a frame should make in play.
    /// </summary>
    public static void Prepare(GameObject receiver, string methodName)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++) Lookup(components[i].GetType(), methodName);
    }

    private static (MethodInvoker Invoker, bool TakesArgument)? Lookup(Type type, string methodName)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, methodName), out var cached)) return cached;
            var found = FindOperation(type, methodName);
            (MethodInvoker Invoker, bool TakesArgument)? entry = found is null ? null : (MethodInvoker.Create(found), found.GetParameters().Length == 1);
            Cache[(type, methodName)] = entry;
            return entry;
        }
    }

    // Apart from the cached lookup and without a lambda: a captured name would be allocated on every call.
    private static MethodInfo? FindOperation(Type type, string methodName)
    {
        for (var at = type; at is not null; at = at.BaseType)
        {
            foreach (var method in at.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (method.Name == methodName && method.GetParameters().Length <= 1) return method;
            }
        }
        return null;
    }
}
