using System.Reflection;

namespace Engine.Core;

/// <summary>Resets the static fields of every [RunScoped] type when a new run starts.</summary>
internal static class RunStatics
{
    private static readonly Dictionary<Assembly, FieldInfo[]> FieldsByAssembly = [];

    public static void ResetAll()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic) continue;
            if (!FieldsByAssembly.TryGetValue(assembly, out var fields))
            {
                fields = FindFields(assembly);
                FieldsByAssembly[assembly] = fields;
            }
            foreach (var field in fields) field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
        }
    }

    private static FieldInfo[] FindFields(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        return [.. types
            .Where(t => t.GetCustomAttribute<RunScopedAttribute>() is not null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)];
    }
}
