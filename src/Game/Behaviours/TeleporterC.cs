using Engine.Core;
using Engine.Physics;
using Game.Frontend;
using Game.Names;
using Kits.Events;
using Kits.Rpg;

namespace Game.Behaviours;

/// <summary>
/// A gate to another scene: the player stepping into its trigger volume is sent to <see cref="teleportToMap"/>,
/// to the spawn point named <see cref="spawnPointName"/>. Mounts are told to remove themselves first.
/// </summary>
public sealed class TeleporterC : Component, ITriggerEnterHandler
{
    public const string DestroySelfMessage = "DestroySelf";

    public string teleportToMap = SceneNames.Level1;
    public string spawnPointName = "PlayerSpawn1";
    public bool allowMountEnter = true;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        var story = StoryState.Current;
        if (story.freezePlayer && !allowMountEnter) return;
        if (other.GetComponentInParent<CharacterStatus>() is { } status) status.spawnPointName = spawnPointName;
        // A scene that builds a player of its own (rather than keeping this one) finds the point here.
        story.arrivalPoint = spawnPointName;
        ChangeMap();
    }

    public void ChangeMap()
    {
        foreach (var mount in GameObject.FindGameObjectsWithTag(Tags.Mount)) mount.SendMessage(DestroySelfMessage);
        SceneManager.LoadScene(teleportToMap);
    }
}
