using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Puts the static fields of every [RunScoped] type back to their declared values when a new run starts.
/// The declared values are read once per assembly, as soon as it loads (or when this class first runs, for the
/// assemblies already loaded), which is before any run has had a chance to change them.
/// </summary>
internal static class RunStatics
{
    private static readonly Lock Gate = new();
    private static readonly HashSet<Assembly> Seen = [];
    private static readonly List<(FieldInfo Field, object? Declared)> Fields = [];

    static RunStatics()
    {
        AppDomain.CurrentDomain.AssemblyLoad += (_, e) => Take(e.LoadedAssembly);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies()) Take(assembly);
    }

    public static void ResetAll()
    {
        lock (Gate)
        {
            foreach (var (field, declared) in Fields) field.SetValue(null, declared);
        }
    }

    /// <summary>
    /// The resettable static fields of a type with their current values. A reference other than a text would be
    /// shared by every run, so such a field must be declared without one.
    /// </summary>
    internal static IEnumerable<(FieldInfo Field, object? Declared)> DeclaredValues(Type type)
    {
        foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (field.IsLiteral || field.IsInitOnly) continue;
            var value = field.GetValue(null);
            if (value is not null && !field.FieldType.IsValueType && value is not string)
                throw new InvalidOperationException(
                    $"{type.FullName}.{field.Name} lives for one run but starts with a {value.GetType().Name} that every run would share; declare it null.");
            yield return (field, value);
        }
    }

    private static void Take(Assembly assembly)
    {
        if (assembly.IsDynamic) return;
        lock (Gate)
        {
            if (!Seen.Add(assembly)) return;
            foreach (var type in TypesOf(assembly))
            {
                if (type.GetCustomAttribute<RunScopedAttribute>() is not null) Fields.AddRange(DeclaredValues(type));
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
