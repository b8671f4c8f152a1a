using System.Numerics;
using Engine.Core;

namespace Kits.Rpg;

/// <summary>
/// The player's saved place: its world position under "PlayerX", "PlayerY" and "PlayerZ". Loading puts the
/// player there and raises the load flag, so the scene's player spawner leaves it where it was loaded.
/// </summary>
public static class RpgSaveGame
{
    public const string XKey = "PlayerX";
    public const string YKey = "PlayerY";
    public const string ZKey = "PlayerZ";

    public static void StorePosition(Vector3 position)
    {
        StoredSettings.SetFloat(XKey, position.X);
        StoredSettings.SetFloat(YKey, position.Y);
        StoredSettings.SetFloat(ZKey, position.Z);
    }

    public static bool HasSave => StoredSettings.HasKey(XKey) && StoredSettings.HasKey(YKey) && StoredSettings.HasKey(ZKey);

    public static Vector3 StoredPosition =>
        new(StoredSettings.GetFloat(XKey), StoredSettings.GetFloat(YKey), StoredSettings.GetFloat(ZKey));

    /// <summary>Saves where the player's hierarchy stands.</summary>
    public static void SaveGame(GameObject player) => StorePosition(player.transform.root.position);

    /// <summary>
    /// Moves the root of the player's hierarchy to the saved place and sets <see cref="RpgWorld.onLoadGame"/>.
    /// Without a save nothing moves and false is returned.
    /// </summary>
    public static bool LoadGame(GameObject player)
    {
        if (!HasSave) return false;
        player.transform.root.position = StoredPosition;
        RpgWorld.onLoadGame = true;
        return true;
    }
}
