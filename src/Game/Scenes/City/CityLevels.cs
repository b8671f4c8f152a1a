using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Level;
using Kits.Minimap;
using Kits.ThirdPerson;
using Game.Scenes.Enemies;
using Game.Names;
using Game.Scenes.StuntRun;
using Game.Scenes.Characters;

namespace Game.Scenes.City;

/// <summary>
/// Turns the level table into the level manager's rows: each level's pieces under one object, hidden until the
/// level starts (checkpoints, thugs, the hostage, the garage spot, the bat, the stunt run).
/// </summary>
internal sealed class CityLevels(StuntRunContent stunts)
{
    private readonly Material checkPointGlow = new(Color.FromHex(0x3CCB7F, 0.55f)) { unlit = true };
    private readonly Material garageGlow = new(Color.FromHex(0xFF9F1C, 0.55f)) { unlit = true };
    private readonly Material batWood = new(Color.FromHex(0xB07A45));
    private readonly Template thug = EnemyTemplate.Create();
    private readonly Template guard = EnemyTemplate.Create(EnemyTuning.Embedded, PeopleLooks.Embedded.Guard);
    private readonly Template boss = EnemyTemplate.Create(EnemyTuning.Embedded, PeopleLooks.Embedded.Boss);

    public List<MyGameManager.PlayerData> Build(Transform parent, IReadOnlyList<LevelTableRow> table)
    {
        var root = Scenery.Group("Levels", parent);
        var rows = new List<MyGameManager.PlayerData>(table.Count);
        for (int i = 0; i < table.Count; i++) rows.Add(Build(root, i, table[i]));
        return rows;
    }

    private MyGameManager.PlayerData Build(Transform root, int index, LevelTableRow row)
    {
        var content = Scenery.Group($"Level {index} {row.Name}", root);
        CheckPointChain(content, row.CheckPoints);
        var hostage = row.Hostage is { } at ? CityPeople.Hostage(CheckPoint(content, "Rescue", at).transform, at) : null;
        for (int i = 0; i < row.Enemies.Length; i++)
        {
            var kind = row.Boss && i == row.Enemies.Length - 1 ? boss : hostage is not null ? guard : thug;
            var enemy = EngineObject.Instantiate(kind, row.Enemies[i], Rotations.Euler(0f, 180f, 0f), content);
            enemy.AddComponent<MapMarker>().kind = MarkerKind.Enemy;
            // Guards keep to the hostage; the others come for the hero rather than roam the district.
            var ai = enemy.GetComponent<AIController>()!;
            if (hostage is not null) ai.hostage = hostage;
            else ai.foolHardy = true;
        }
        if (row.CarDrivenSpot is { } spot) CarDrivenSpot(content, spot);
        var weapon = row.MeleeWeapon ? Bat(content) : null;
        var bike = row.StuntRun is { } place ? stunts.Build(content, row, place)[0] : null;
        content.gameObject.SetActive(false);
        return row.ToPlayerData(content.gameObject, bike, weapon);
    }

    /// <summary>Checkpoints shown one at a time: reaching one reveals the next on the map and in the street.</summary>
    private void CheckPointChain(Transform content, Vector3[] points)
    {
        GameObject? previous = null;
        for (int i = 0; i < points.Length; i++)
        {
            var checkPoint = CheckPoint(content, $"CheckPoint {i}", points[i]);
            if (previous is not null)
            {
                previous.GetComponent<MapMarker>()!.nextObject = checkPoint;
                checkPoint.SetActive(false);
            }
            previous = checkPoint;
        }
    }

    private GameObject CheckPoint(Transform content, string name, Vector3 position)
    {
        var checkPoint = Marker(content, name, position, Tags.CheckPoint, new Vector3(3f, 3f, 3f), checkPointGlow);
        checkPoint.AddComponent<PassedCheckPoint>();
        return checkPoint;
    }

    private void CarDrivenSpot(Transform content, Vector3 position) =>
        Marker(content, "Garage", position, Tags.CarDriven, new Vector3(9f, 4f, 9f), garageGlow);

    /// <summary>A trigger volume on the map, with a glowing ring on the ground and a beam of light above it.</summary>
    private static GameObject Marker(Transform content, string name, Vector3 position, string tag, Vector3 size, Material glow)
    {
        var marker = Scenery.Group(name, content, position).gameObject;
        marker.tag = tag;
        var volume = marker.AddComponent<BoxCollider>();
        volume.center = new Vector3(0f, size.Y * 0.5f, 0f);
        volume.size = size;
        volume.isTrigger = true;
        marker.AddComponent<MapMarker>();
        var ring = Primitives.Create(PrimitiveType.Cylinder, "Ring", glow, marker.transform).transform;
        ring.localPosition = new Vector3(0f, 0.04f, 0f);
        ring.localScale = new Vector3(size.X, 0.03f, size.Z);
        var beam = Primitives.Create(PrimitiveType.Cylinder, "Beam", glow, marker.transform).transform;
        beam.localPosition = new Vector3(0f, 6f, 0f);
        beam.localScale = new Vector3(0.5f, 6f, 0.5f);
        return marker;
    }

    /// <summary>The bat of the melee levels, put into the hero's hand when the level starts.</summary>
    private GameObject Bat(Transform content)
    {
        var bat = Scenery.Group("Bat", content).gameObject;
        var weapon = bat.AddComponent<MeleeWeapon>();
        weapon.damage = 15f;
        weapon.extraReach = 0.7f;
        var club = Primitives.Create(PrimitiveType.Cylinder, "Club", batWood, bat.transform).transform;
        club.localPosition = new Vector3(0f, 0f, 0.4f);
        club.localRotation = Rotations.Euler(90f, 0f, 0f);
        club.localScale = new Vector3(0.09f, 0.45f, 0.09f);
        bat.SetActive(false);
        return bat;
    }
}
