using System.Reflection;

namespace Engine.Core;

/// <summary>Calls operations by name (named messages and delayed calls); lookups are cached per type.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> Cache = [];

    /// <summary>Calls the operation if the component has it, with the argument when it takes one.</summary>
    public static bool Send(Component target, string methodName, object? argument)
    {
        var method = Lookup(target.GetType(), methodName);
        if (method is null) return false;
        var parameters = method.GetParameters();
        method.Invoke(target, parameters.Length == 0 ? null : [argument]);
        return true;
    }

    private static MethodInfo? Lookup(Type type, string methodName)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, methodName), out var cached)) return cached;
            MethodInfo? found = null;
            for (var at = type; at is not null && found is null; at = at.BaseType)
            {
                found = at.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .FirstOrDefault(m => m.Name == methodName && m.GetParameters().Length <= 1);
            }
            Cache[(type, methodName)] = found;
            return found;
        }
    }
}
