/*
 * Checks who a TeleporterC gate lets through and what it leaves behind for the next scene. A
 * two-scene catalog holds the gate, a walker and a mount in "Street"; the test hands the walker's
 * collider straight to OnTriggerEnter, so no physics overlap is needed, and one Step lets the load
 * happen. The asserts then read the active scene, the spawn point names and the mount's message
 * count.
 */
using Engine.Core;
using Engine.Physics;
using Game.Behaviours;
using Game.Names;
using Game.Tests.TestSupport;
using Kits.Events;
using Kits.Rpg;

namespace Game.Tests.Behaviours;

public class TeleporterCTests
{
    /// <summary>
    /// The freeze matters only together with allowMountEnter: a frozen player passes when it is
    /// true and is stopped when it is false. The last row fails on the tag alone.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true, true)]
    [InlineData("Player", true, true, true)]
    [InlineData("Player", true, false, false)]
    [InlineData("Enemy", false, true, false)]
    public void EnteringTheGate_SendsOnlyThePlayer_ToTheSpawnPointOfTheNextScene(string tag, bool frozen, bool allowMountEnter, bool sent)
    {
        TeleporterC gate = null!;
        Collider body = null!;
        CharacterStatus status = null!;
        MountCounter horse = null!;
        var catalog = new SceneCatalog()
            .Add("Street", _ =>
            {
                gate = new GameObject("Gate").AddComponent<TeleporterC>();
                gate.allowMountEnter = allowMountEnter;
                var walker = new GameObject("Walker") { tag = tag };
                body = walker.AddComponent<CapsuleCollider>();
                status = walker.AddComponent<CharacterStatus>();
                // The walker has to outlive "Street", because its status is read after the load.
                EngineObject.DontDestroyOnLoad(walker);
                horse = new GameObject("Horse") { tag = Tags.Mount }.AddComponent<MountCounter>();
            })
            .Add("Level1", _ => new GameObject("PlayerSpawn1"));
        var host = GameHeadless.Host(catalog, "Street");
        host.Step();
        StoryState.Current.freezePlayer = frozen;

        gate.OnTriggerEnter(body);
        host.Step();

        Assert.Equal(sent ? "Level1" : "Street", SceneManager.GetActiveScene().name);
        Assert.Equal(sent ? "PlayerSpawn1" : "", status.spawnPointName);
        Assert.Equal(sent ? "PlayerSpawn1" : "", StoryState.Current.arrivalPoint);
        Assert.Equal(sent ? 1 : 0, horse.Told);
    }
}
