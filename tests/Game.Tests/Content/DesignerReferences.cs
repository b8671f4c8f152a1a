using System.Collections;
using System.Reflection;
using Engine.Core;

namespace Game.Tests.Content;

/// <summary>
/// Finds the designer references of the game's components that are not set: public fields typed as scene
/// objects, components or templates (alone, in lists, or in the plain records the designer fills in) that
/// hold none, or an object that is gone.
/// </summary>
internal static class DesignerReferences
{
    private static readonly Assembly GameAssembly = typeof(Game.Frontend.MainMenu).Assembly;

    /// <summary>"Type.field" of every reference that may stay empty.</summary>
    public static IReadOnlySet<string> MayBeNone { get; } = new HashSet<string>
    {
        // A row without a weapon leaves the hero's hands empty.
        "PlayerData.meleeWeapon",
        // Read by nothing: the row's start spot is a note for the level designer.
        "PlayerData.LevelStartPosition",
        // Filled in when the hero touches a character or a mission giver.
        "AI_TallisComponents.viaController",
        "DP_AICoomponents.aiController",
        "DP_AICoomponents.tpsController",
        "PlayerController.missionGaverCollider",
        // Stunt pieces at the ends of a chain have no neighbour to start, and a piece that only knocks rails loose
        // has no animation of its own.
        "StuntsActivation.previous",
        "StuntsActivation.next",
        "StuntFaller.AnimatorObject",
        // Fields of the level manager that no operation uses.
        "MyGameManager.vehicleThrower",
        "MyGameManager.ninjaStars",
        "MyGameManager.ninjaPosition",
        "MyGameManager.healthItem",
        // An enemy without a hostage patrols until it sees the hero.
        "AIController.hostage",
    };

    public static IEnumerable<string> MissingIn(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                if (component.GetType().Assembly != GameAssembly) continue;
                foreach (var missing in MissingIn(component, $"{Path(component.gameObject)} {component.GetType().Name}")) yield return missing;
            }
        }
    }

    private static IEnumerable<string> MissingIn(object holder, string where)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string name = $"{field.DeclaringType!.Name}.{field.Name}";
            if (MayBeNone.Contains(name)) continue;
            var value = field.GetValue(holder);
            if (IsReference(field.FieldType))
            {
                if (!IsSet(value)) yield return $"{where}: {field.Name}";
            }
            else if (value is IList list && field.FieldType.IsGenericType)
            {
                var item = field.FieldType.GetGenericArguments()[0];
                for (int i = 0; i < list.Count; i++)
                {
                    if (IsReference(item) && !IsSet(list[i])) yield return $"{where}: {field.Name}[{i}]";
                    else if (IsRecord(item) && list[i] is { } record)
                    {
                        foreach (var missing in MissingIn(record, $"{where}: {field.Name}[{i}]")) yield return missing;
                    }
                }
            }
            else if (IsRecord(field.FieldType) && value is not null)
            {
                foreach (var missing in MissingIn(value, $"{where}: {field.Name}")) yield return missing;
            }
        }
    }

    private static bool IsReference(Type type) => typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Template);

    /// <summary>A plain record of the game that the designer fills in, such as a level row.</summary>
    private static bool IsRecord(Type type) => type.IsClass && type.Assembly == GameAssembly && !typeof(EngineObject).IsAssignableFrom(type);

    private static bool IsSet(object? value) => value switch
    {
        EngineObject engineObject => engineObject.IsAlive(),
        Template => true,
        _ => false,
    };

    private static string Path(GameObject gameObject) =>
        gameObject.transform.parent is { } parent ? $"{Path(parent.gameObject)}/{gameObject.name}" : gameObject.name;
}
