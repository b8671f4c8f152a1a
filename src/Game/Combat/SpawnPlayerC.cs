using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Kits.Rpg;
using Game.Names;

namespace Game.Combat;

/// <summary>
/// Places the player when a scene starts: creates it here if there is none (and points the follow camera at it),
/// otherwise moves the existing one to its spawn point unless a saved game was just loaded. Either way it
/// stores where the player stands.
/// </summary>
public sealed class SpawnPlayerC : Component
{
    public Template? player;

    /// <summary>Set while a saved game loads; cleared here once the player is placed.</summary>
    public static bool onLoadGame
    {
        get => RpgWorld.onLoadGame;
        set => RpgWorld.onLoadGame = value;
    }

    protected override void Start()
    {
        var existing = GameObject.FindWithTag(Tags.Player);
        if (existing is null) Create();
        else Place(existing);
    }

    private void Create()
    {
        if (player is null) return;
        var created = Instantiate(player, transform.position, transform.rotation);
        if (GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<FollowCamera>() is { } follow) follow.target = created.transform;
        RpgSaveGame.StorePosition(created.transform.position);
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }

    private static void Place(GameObject existing)
    {
        var pointName = existing.GetComponent<CharacterStatus>()?.spawnPointName;
        var point = string.IsNullOrEmpty(pointName) ? null : GameObject.Find(pointName);
        if (point is not null && !onLoadGame) existing.transform.root.SetPositionAndRotation(point.transform.position, point.transform.rotation);
        RpgSaveGame.StorePosition(existing.transform.position);
        onLoadGame = false;
        var camera = RpgWorld.mainCamera;
        if (!camera.IsAlive()) return;
        foreach (var other in GameObject.FindGameObjectsWithTag(Camera.MainCameraTag))
        {
            if (other != camera) Destroy(other);
        }
    }
}
