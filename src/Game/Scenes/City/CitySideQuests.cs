/*
 * Sets up the courier and his side jobs. Build puts a MissionHandler on a group object, hangs the
 * courier under it with his trigger body, map marker and assignment, then walks the quest list
 * once, adding each quest to the handler and its parcels to a hidden group. The handler's quests
 * and the giver's pickup groups grow in step, so one index fits both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Behaviours;
using Game.Missions;
using Game.Scenes.Characters;
using Kits.Minimap;

namespace Game.Scenes.City;

/// <summary>The courier with his side jobs ("city-quests.json"), the scene's mission list and the jobs' pickups.</summary>
internal static class CitySideQuests
{
    public const string CourierName = "Courier";

    private static readonly Material Cardboard = new(Color.FromHex(0xC08A4E));
    private static readonly Material Tape = new(Color.FromHex(0xE9DDBE));

    public static SideQuestGiver Build(Transform parent, CityQuests quests, SlidingNotice? notice)
    {
        var root = Scenery.Group("Side jobs", parent);
        var handler = root.gameObject.AddComponent<MissionHandler>();
        var courier = CharacterBuilder.Humanoid(CourierName, PeopleLooks.Embedded.Courier, Ground(quests.Courier), 160f);
        courier.transform.SetParent(root);
        CharacterBuilder.Body(courier, trigger: true, radius: 0.9f);
        courier.AddComponent<MapMarker>();
        var spot = courier.AddComponent<MissionAssignment>();
        // The assignment starts on the first quest, so the list must hold at least one; an empty
        // list fails here.
        spot.missionNumber = quests.Quests[0].QuestId;
        var giver = courier.AddComponent<SideQuestGiver>();
        (giver.handler, giver.spot, giver.notice) = (handler, spot, notice);
        for (int i = 0; i < quests.Quests.Count; i++)
        {
            var quest = quests.Quests[i];
            handler.questList.Add(quest.ToQuest(first: i == 0));
            var group = Scenery.Group($"{quest.Title.En} pickups", root);
            foreach (var at in quest.Pickups) Parcel(group, quest.Objective, Ground(at));
            // Switching off the group takes its parcels' triggers and models with it, so a job
            // shows nothing until its group is activated.
            group.gameObject.SetActive(false);
            giver.pickups.Add(group.gameObject);
        }
        return giver;
    }

    private static void Parcel(Transform group, string objective, Vector3 position)
    {
        var parcel = Scenery.Group(objective, group, position).gameObject;
        var reach = parcel.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        // Centre 0.8 with height 1.6 runs the trigger from the ground up to 1.6.
        reach.center = new Vector3(0f, 0.8f, 0f);
        reach.size = new Vector3(1.4f, 1.6f, 1.4f);
        parcel.AddComponent<QuestPickup>().objective = objective;
        parcel.AddComponent<MapMarker>();
        var model = Scenery.Group("Model", parcel.transform, new Vector3(0f, 0.6f, 0f));
        model.gameObject.AddComponent<RotateObjectC>().rotateY = 60f;
        Box(model, Cardboard, new Vector3(0.7f, 0.5f, 0.5f));
        // Slightly wider and deeper than the carton, so the tape stands out 0.01 on each side
        // instead of sharing its faces.
        Box(model, Tape, new Vector3(0.72f, 0.08f, 0.52f));
    }

    private static void Box(Transform model, Material material, Vector3 size) =>
        Primitives.Create(PrimitiveType.Box, "Box", material, model).transform.localScale = size;

    /// <summary>
    /// A content point's Y is the world's Z: (12, -5) becomes (12, 0, -5).
    /// </summary>
    private static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);
}
