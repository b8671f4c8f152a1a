using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Behaviours;
using Game.Frontend;
using Game.Level;
using Game.Missions;
using Game.Names;
using Game.Texts;
using Kits.Events;

namespace Game.Scenes.City;

/// <summary>
/// The city's story moments: the opening scene of the first start (the mission giver walks up to the hero and
/// talks), the phone booth whose call leaves a health kit, the gate to the arena district, and the screen they
/// use. Event variable 0 marks the opening as seen, 1 the call as answered; both are saved with the game.
/// </summary>
public static class CityStory
{
    public const int OpeningSeen = 0;
    public const int CallAnswered = 1;
    public const string ArenaScene = SceneNames.Level1;
    public const string ArenaSpawnPoint = "PlayerSpawn1";

    /// <summary>Where the hero stands when he comes back through the arena's gate.</summary>
    public const string CitySpawnPoint = "FromArena";

    private const float CameraSettles = 0.3f;
    private const float EyeHeight = 1.2f;
    private const float EyeAhead = 0.45f;

    private static readonly Material Glass = new(Color.FromHex(0x9FD3F0, 0.35f));
    private static readonly Material BoothRed = new(Color.FromHex(0xC8322B));
    private static readonly Material Glow = new(Color.FromHex(0xFFB020, 0.8f)) { unlit = true };
    private static readonly Material Portal = new(Color.FromHex(0x8A5CF6, 0.55f)) { unlit = true };
    private static readonly Material KitGreen = new(Color.FromHex(0x2FA35B));
    private static readonly Material KitCross = new(Color.FromHex(0xF2F4F8)) { unlit = true };
    private static readonly Material PhoneBlack = new(Color.FromHex(0x1B1D22));
    private static readonly Material GateStone = new(Color.FromHex(0x6E6A80));

    public static void Build(GameObject hero, MyGameManager manager)
    {
        var story = CityStoryContent.Load();
        new GameObject("Weather").AddComponent<Fog>().fogColor = story.FogColor;
        var screen = CityStoryScreen.Build();
        manager.tips = screen.Tips;
        manager.storyScreen = screen.Canvas;
        var eyes = new GameObject("Eyes");
        eyes.transform.SetParent(hero.transform, worldPositionStays: false);
        eyes.transform.localPosition = new Vector3(0f, EyeHeight, EyeAhead);
        eyes.AddComponent<PlayerActivateEvent>();
        hero.AddComponent<ArriveAtSpawnPoint>();
        hero.AddComponent<ShakeOnHeavyHit>();
        StoryState.Current.mainPlayer = hero;

        Opening(story, screen, hero, GameObject.Find("MissionGiver")!, manager);
        Booth(story, screen);
        Gate(story.Gate);
    }

    // Read as the line comes up, so it is in the language of that moment.
    private static DialogueStep Line(StoryScreen screen, Func<string> speaker, TextEntry text) =>
        new() { box = screen.Line, panel = screen.DialoguePanel, speakerLabel = screen.Speaker, speaker = speaker, text = () => text.Current };

    /// <summary>After the tutorial card is put away, the giver walks up, turns to the hero and talks, then goes back to his corner.</summary>
    private static void Opening(CityStoryContent story, StoryScreen screen, GameObject hero, GameObject giver, MyGameManager manager)
    {
        giver.AddComponent<StridesWhenMoved>();
        var post = new GameObject("GiverPost").transform;
        post.position = giver.transform.position;
        var tutorial = manager.tutorialPanel;

        var activator = new GameObject("OpeningScene").AddComponent<EventActivator>();
        activator.activation = EventActivation.Start;
        activator.skipEventId = OpeningSeen;
        activator.events.Add(new WaitUntilStep(() => !tutorial.activeSelf));
        // A moment for the camera to settle behind the hero before it is held.
        activator.events.Add(new WaitStep { seconds = CameraSettles });
        activator.events.Add(new FreezeStep());
        activator.events.Add(new LookStep<MovingLookingEvent> { target = giver, lookAt = hero.transform });
        var walkUp = new MoveStep<MovingLookingEvent> { target = giver, moveSpeed = story.GiverWalkSpeed };
        activator.events.Add(new MeetingPointStep(giver.transform, hero.transform, story.GiverStopsAhead, walkUp));
        activator.events.Add(walkUp);
        activator.events.Add(new LookStep<MovingLookingEvent> { target = giver, lookAt = hero.transform });
        activator.events.Add(new LookStep<MovingLookingEvent> { target = hero, lookAt = giver.transform });
        foreach (var text in story.Opening) activator.events.Add(Line(screen, () => story.Giver, text));
        activator.events.Add(new HaltStep<MovingLookingEvent> { target = hero });
        activator.events.Add(new SetVariableStep { eventId = OpeningSeen, value = 1 });
        activator.events.Add(new FreezeStep { freeze = false });
        activator.events.Add(new LookStep<MovingLookingEvent> { target = giver, lookAt = post });
        activator.events.Add(new MoveStep<MovingLookingEvent> { target = giver, destination = post.position, moveSpeed = story.GiverWalkSpeed });
        activator.events.Add(new LookStep<MovingLookingEvent> { target = giver, lookAt = hero.transform });
        // Walking into Sal while he has the floor takes his mission once he is done talking and back at his corner.
        StoryFirst(activator);
    }

    // A briefing waits for the scene to end, so the two never share the screen.
    private static void StoryFirst(EventActivator scene) =>
        StoryState.Current.Player!.GetComponent<PlayerController>()!.scenesFirst.Add(scene);

    /// <summary>The phone booth: "[e] Check" in front of it plays Sal's call, which leaves a health kit beside it.</summary>
    private static void Booth(CityStoryContent story, StoryScreen screen)
    {
        var booth = new GameObject("PhoneBooth") { tag = Tags.TriggerEvent };
        booth.transform.position = Ground(story.Booth);
        booth.transform.rotation = Rotations.Euler(0f, -90f, 0f);
        var body = booth.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 1.15f, 0f);
        body.size = new Vector3(1.1f, 2.3f, 1.1f);
        BoothLooks(booth.transform);

        var marker = Marker("BoothMarker", booth.transform.position + new Vector3(0f, 3.1f, 0f), Glow);
        var call = booth.AddComponent<EventActivator>();
        call.events.Add(new FreezeStep { camera = false });
        foreach (var text in story.Call) call.events.Add(Line(screen, () => story.Caller.Current, text));
        call.events.Add(new SetVariableStep { eventId = CallAnswered, value = 1 });
        call.events.Add(new FreezeStep { freeze = false, camera = false });
        call.events.Add(new NoticeStep(screen.Notice, story.CallNotice));
        StoryFirst(call);

        // Once the call is answered: the kit appears beside the booth (again at every start, like any pickup)
        // and the marker over the booth goes.
        var reward = new GameObject("RewardSpot").AddComponent<GlobalConditionC>();
        reward.transform.position = Ground(story.Reward);
        reward.eventId = CallAnswered;
        reward.keepUpdate = true;
        reward.targetObject = new Template("HealthKit", () => MakeHealthKit(screen.Notice, story.RewardNotice));
        var done = new GameObject("BoothMarkerGoes").AddComponent<GlobalConditionC>();
        done.eventId = CallAnswered;
        done.keepUpdate = true;
        done.eventAction = EvAction.Delete;
        done.targetObject = marker;
    }

    private static void BoothLooks(Transform booth)
    {
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.5f : 0.5f, z = i < 2 ? -0.5f : 0.5f;
            Part(PrimitiveType.Box, "Post", BoothRed, booth, new Vector3(x, 1.15f, z), new Vector3(0.1f, 2.3f, 0.1f));
        }
        Part(PrimitiveType.Box, "Roof", BoothRed, booth, new Vector3(0f, 2.35f, 0f), new Vector3(1.15f, 0.2f, 1.15f));
        Part(PrimitiveType.Box, "Sign", Glow, booth, new Vector3(0f, 2.15f, 0.56f), new Vector3(0.8f, 0.18f, 0.04f));
        Part(PrimitiveType.Box, "Back", BoothRed, booth, new Vector3(0f, 1.1f, -0.5f), new Vector3(0.9f, 2.1f, 0.05f));
        Part(PrimitiveType.Box, "GlassLeft", Glass, booth, new Vector3(-0.5f, 1.2f, 0f), new Vector3(0.03f, 1.8f, 0.9f));
        Part(PrimitiveType.Box, "GlassRight", Glass, booth, new Vector3(0.5f, 1.2f, 0f), new Vector3(0.03f, 1.8f, 0.9f));
        Part(PrimitiveType.Box, "Phone", PhoneBlack, booth, new Vector3(0f, 1.3f, -0.4f), new Vector3(0.3f, 0.45f, 0.15f));
    }

    private static GameObject MakeHealthKit(SlidingNotice notice, TextEntry noticeText)
    {
        var kit = new GameObject("HealthKit");
        var reach = kit.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0.8f, 0f);
        reach.size = new Vector3(1.2f, 1.6f, 1.2f);
        var pickup = kit.AddComponent<HealthKit>();
        (pickup.notice, pickup.noticeText) = (notice, noticeText);
        var model = new GameObject("Model").transform;
        model.SetParent(kit.transform, worldPositionStays: false);
        model.localPosition = new Vector3(0f, 0.8f, 0f);
        model.gameObject.AddComponent<RotateObjectC>().rotateY = 90f;
        var bob = model.gameObject.AddComponent<UpDownObjectC>();
        (bob.moveY, bob.duration) = (0.4f, 0.75f);
        Part(PrimitiveType.Box, "Case", KitGreen, model, Vector3.Zero, new Vector3(0.6f, 0.45f, 0.3f));
        Part(PrimitiveType.Box, "CrossUp", KitCross, model, Vector3.Zero, new Vector3(0.1f, 0.3f, 0.32f));
        Part(PrimitiveType.Box, "CrossAcross", KitCross, model, Vector3.Zero, new Vector3(0.3f, 0.1f, 0.32f));
        return kit;
    }

    /// <summary>The gate in the park to the arena district, with the spot where the hero comes back.</summary>
    private static void Gate(Vector2 gatePoint)
    {
        var gate = new GameObject("ArenaGate").transform;
        gate.position = Ground(gatePoint);
        Part(PrimitiveType.Box, "PillarLeft", GateStone, gate, new Vector3(-1.9f, 2f, 0f), new Vector3(0.6f, 4f, 0.6f)).gameObject.AddComponent<BoxCollider>();
        Part(PrimitiveType.Box, "PillarRight", GateStone, gate, new Vector3(1.9f, 2f, 0f), new Vector3(0.6f, 4f, 0.6f)).gameObject.AddComponent<BoxCollider>();
        Part(PrimitiveType.Box, "Lintel", GateStone, gate, new Vector3(0f, 4.25f, 0f), new Vector3(4.6f, 0.5f, 0.7f));
        var portal = Part(PrimitiveType.Cylinder, "Portal", Portal, gate, new Vector3(0f, 2f, 0f), new Vector3(3.2f, 0.04f, 3.6f)).transform;
        portal.localRotation = Rotations.Euler(90f, 0f, 0f);
        portal.gameObject.AddComponent<RotateObject>().axisSpeed = new Vector3(0f, 40f, 0f);
        Marker("GateMarker", gate.position + new Vector3(0f, 5.4f, 0f), Portal);

        var volume = new GameObject("GateVolume");
        volume.transform.SetParent(gate, worldPositionStays: false);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 1.5f, 0f);
        trigger.size = new Vector3(3.2f, 3f, 0.8f);
        var teleporter = volume.AddComponent<TeleporterC>();
        (teleporter.teleportToMap, teleporter.spawnPointName) = (ArenaScene, ArenaSpawnPoint);

        var back = new GameObject(CitySpawnPoint).transform;
        back.SetParent(gate, worldPositionStays: false);
        back.localPosition = new Vector3(0f, 0f, -3.5f);
        back.localRotation = Rotations.Euler(0f, 180f, 0f);
    }

    /// <summary>A spinning, bobbing diamond over something worth walking to.</summary>
    private static GameObject Marker(string name, Vector3 position, Material material)
    {
        // Bobbing along world up, spinning about it, and tilted onto a corner, each on its own level.
        var marker = new GameObject(name);
        marker.transform.position = position;
        var bob = marker.AddComponent<UpDownObjectC>();
        (bob.moveY, bob.duration) = (0.5f, 0.8f);
        var spin = new GameObject("Spin");
        spin.transform.SetParent(marker.transform, worldPositionStays: false);
        spin.AddComponent<RotateObjectC>().rotateY = 120f;
        var diamond = Part(PrimitiveType.Box, "Diamond", material, spin.transform, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f));
        diamond.transform.localRotation = Rotations.Euler(45f, 0f, 45f);
        return marker;
    }

    private static MeshRenderer Part(PrimitiveType type, string name, Material material, Transform? parent, Vector3 position, Vector3 scale)
    {
        var part = Primitives.Create(type, name, material, parent);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        return part;
    }

    private static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);
}
