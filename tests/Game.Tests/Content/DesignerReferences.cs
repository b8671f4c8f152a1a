using System.Collections;
using System.Reflection;
using Engine.Core;

namespace Game.Tests.Content;

/// <summary>
/// Finds the designer references of the game's components, and of the kits' components in its scenes, that are not set: public fields typed as scene
/// objects, components or templates (alone, in lists, or in the plain records the designer fills in) that
/// hold none, or an object that is gone.
/// </summary>
internal static class DesignerReferences
{
    private static readonly Assembly GameAssembly = typeof(Game.Frontend.MainMenu).Assembly;

    private static readonly NullabilityInfoContext Nullability = new();
    private static readonly Assembly KitsAssembly = typeof(global::Kits.Minimap.Minimap).Assembly;

    /// <summary>"Type.field" of every reference that may stay empty.</summary>
    public static IReadOnlySet<string> MayBeNone { get; } = new HashSet<string>
    {
        // A row without a weapon leaves the hero's hands empty.
        "PlayerData.meleeWeapon",
        // The bike and test scenes have no health bars to show or hide.
        "MyGameManager.vitals",
        // Only the city has a tip card, and a story screen to hold it.
        "MyGameManager.tips",
        "MyGameManager.storyScreen",
        // An enemy without a hostage to menace roams until it finds the hero.
        "AIController.hostage",
        // Filled with the character the hero touched last; empty until then.
        "AI_TallisComponents.viaController",
        "DP_AICoomponents.aiController",
        "DP_AICoomponents.tpsController",
        "PlayerController.missionGaverCollider",
        // The limbs pinned to the bike are used only when set.
        "LeftRightAnimation.leftIk",
        "LeftRightAnimation.rightIK",
        "LeftRightAnimation.leftfootIK",
        "LeftRightAnimation.rightfootIK",
        // The first deck of a chain has none before it, the last none after it.
        "StuntsActivation.previous",
        "StuntsActivation.next",
        // A piece that only knocks rails loose has no animation of its own.
        "StuntFaller.AnimatorObject",
        // The bike points the following camera at itself when it starts.
        "BikeFollowCamera.target",
        // Found by name when the bike starts.
        "Motorcycle_Controller.backflipParticle",
        "Motorcycle_Controller.frontflipParticle",
        // Nothing reads these, so nothing needs them.
        "Motorcycle_Controller.bikerMeshRenderer",
        "PlayerData.LevelStartPosition",
        // Fields of the level manager that no operation uses.
        "MyGameManager.vehicleThrower",
        "MyGameManager.ninjaStars",
        "MyGameManager.ninjaPosition",
        "MyGameManager.healthItem",
        "PlayerActivateEvent.activateEvent",
    };

    public static IEnumerable<string> MissingIn(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            {
                var assembly = component.GetType().Assembly;
                if (assembly != GameAssembly && assembly != KitsAssembly) continue;
                foreach (var missing in MissingIn(component, $"{Path(component.gameObject)} {component.GetType().Name}")) yield return missing;
            }
        }
    }

    private static IEnumerable<string> MissingIn(object holder, string where)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (MayStayEmpty(field)) continue;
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

    /// <summary>
    /// The game's references that the allow-list names; in the kits, those declared nullable, which is how a kit
    /// says that it copes without (a follow camera, a seat, a marker's next object).
    /// </summary>
    private static bool MayStayEmpty(FieldInfo field) => field.DeclaringType!.Assembly == KitsAssembly
        ? Nullability.Create(field).ReadState == NullabilityState.Nullable
        : MayBeNone.Contains($"{field.DeclaringType.Name}.{field.Name}");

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
