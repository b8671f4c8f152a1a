/*
 * Builds the arena from code: Build takes an ArenaTuning and creates sky, camera, ground, walls,
 * hazards, pickups, gate, spawn markers, monsters and overlay in one pass. The helpers keep no
 * state between them, so what they share travels in arguments, such as the marker objects that
 * Build tags and then hands to Monsters. Floors and walls go through Slab and Wall, which add a
 * tag and a collider to what Scenery makes, while decoration calls Scenery or ArenaEffects.Glow
 * directly. The ground's upper surface lies at y = 0 and its middle line at x = 0.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Behaviours;
using Game.Combat;
using Game.Frontend;
using Game.Names;
using Game.Scenes.City;
using Game.Scenes.Effects;
using Kits.Rpg;

namespace Game.Scenes.Level1;

/// <summary>
/// The arena district: a walled floor where brutes and spitters keep coming back from their spawn circles, two
/// fire pits, a chasm in the north crossed by narrow ledges to a platform of experience crystals, and a blue gate
/// back to the city. The hero appears at "PlayerSpawn1".
/// </summary>
public static class Level1Scene
{
    public const string Name = SceneNames.Level1;

    private static readonly Color Stone = Color.FromHex(0x6E6A78);
    private static readonly Color WallStone = Color.FromHex(0x4B4756);

    public static void Build(Scene scene) => Build(ArenaTuning.Embedded);

    public static void Build(ArenaTuning tuning)
    {
        var arena = tuning.Arena;
        Sky();
        MainCamera(arena.PlayerSpawn);
        Floors(arena);
        Walls(arena);
        Fence(arena);
        foreach (var pit in arena.FirePits) FirePit(pit);
        Crystals(arena);
        Gate(arena.Portal);
        var spawn = Marker(ArenaHero.SpawnPointName, arena.PlayerSpawn, Color.FromHex(0x4DA3FF));
        spawn.AddComponent<SpawnPlayerC>().player = ArenaHero.Hero(tuning);
        // ToArray runs the query once. Marker creates objects, so a lazy query would make a fresh
        // set on each pass, and the tagged markers would not be the ones Monsters reads.
        var points = arena.MonsterPoints.Select(p => Marker("MonsterSpawn", p, Color.FromHex(0x8E44AD))).ToArray();
        foreach (var point in points) point.tag = Tags.SpawnPoint;
        Monsters(tuning, points);
        ArenaOverlay.Build(tuning.Skills);
        // The spawner holds the cursor for mouse-look; Escape lets it go and a click takes it again.
        new GameObject("MouseLook").AddComponent<LockMouseC>();
    }

    private static void Sky()
    {
        RenderSettings.fog = true;
        RenderSettings.fogDensity = 0.012f;
        // The same colour as the camera's background, so distant walls fade into the sky instead
        // of standing out against it.
        new GameObject("Weather").AddComponent<Fog>().fogColor = Color.FromHex(0x2E2438);
        var sun = new GameObject("Moon");
        sun.AddComponent<Light>().intensity = 1.1f;
        sun.transform.rotation = Rotations.Euler(60f, 35f, 0f);
    }

    private static void MainCamera(Vector3 spawn)
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().backgroundColor = Color.FromHex(0x2E2438);
        camera.AddComponent<AudioListener>();
        var follow = camera.AddComponent<FollowCamera>();
        (follow.distance, follow.height) = (10f, 8f);
        // Starts the camera at the follow camera's own height of 8 and distance of 10 behind the
        // spawn point; change these together.
        camera.transform.position = spawn + new Vector3(0f, 8f, -10f);
    }

    private static void Floors(ArenaLayout a)
    {
        float width = 2f * a.FloorHalfWidth;
        // Each slab is 1 thick and centred at y = -0.5, which puts its top at y = 0. The z centre
        // is the mean of the south and north edges and the depth their difference: edges at -20
        // and 10 give centre -5 and depth 30.
        Slab("Floor", new Vector3(0f, -0.5f, (a.FloorSouth + a.FloorNorth) / 2f), new Vector3(width, 1f, a.FloorNorth - a.FloorSouth), Stone);
        Slab("Platform", new Vector3(0f, -0.5f, (a.PlatformSouth + a.PlatformNorth) / 2f), new Vector3(width, 1f, a.PlatformDepth), Stone);
        foreach (float x in a.LedgeXs)
        {
            // The extra 0.2 of length lets a ledge run 0.1 past both edges of the chasm, so no gap
            // opens at the joins.
            Slab("Ledge", new Vector3(x, -0.5f, a.FloorNorth + a.ChasmWidth / 2f), new Vector3(a.LedgeWidth, 1f, a.ChasmWidth + 0.2f), Color.FromHex(0x8A7F6A));
        }
        // The chasm's depths, far below, so the drop reads.
        Scenery(PrimitiveType.Box, "Depths", Color.FromHex(0x120C18), new Vector3(0f, -14f, a.FloorNorth + a.ChasmWidth / 2f), new Vector3(width, 1f, a.ChasmWidth));
    }

    private static void Walls(ArenaLayout a)
    {
        float h = a.WallHeight;
        float width = 2f * a.FloorHalfWidth;
        // The side walls are 0.5 thick and centred on the floor's edges, so they stick out 0.25 on
        // either side; the added 0.5 closes the corners.
        Wall(new Vector3(0f, h / 2f, a.FloorSouth), new Vector3(width + 0.5f, h, 0.5f));
        Wall(new Vector3(0f, h / 2f, a.PlatformNorth), new Vector3(width + 0.5f, h, 0.5f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Each side gets two lengths of wall, one for the floor and one for the platform,
            // which leaves the chasm's ends open.
            float x = side * a.FloorHalfWidth;
            Wall(new Vector3(x, h / 2f, (a.FloorSouth + a.FloorNorth) / 2f), new Vector3(0.5f, h, a.FloorNorth - a.FloorSouth));
            Wall(new Vector3(x, h / 2f, (a.PlatformSouth + a.PlatformNorth) / 2f), new Vector3(0.5f, h, a.PlatformDepth));
        }
        foreach (var pillar in new[] { new Vector3(-13f, 0f, -5f), new Vector3(13f, 0f, -3f), new Vector3(0f, 0f, -2f) })
        {
            // Pillars are 3 high and raised by half of that to stand on the floor. Their places
            // are fixed here and do not follow the layout, so a smaller floor needs them moved by
            // hand.
            Wall(pillar + new Vector3(0f, 1.5f, 0f), new Vector3(1.4f, 3f, 1.4f));
        }
    }

    private static void Fence(ArenaLayout a)
    {
        // Invisible rails along the chasm stop monsters but let the hero and the spirit through.
        Physics.IgnoreLayerCollision(Layers.MonsterFence, Layers.Hero);
        var fence = new GameObject("MonsterFence") { layer = Layers.MonsterFence };
        // With a depth of 0.6 the rail covers z from FloorNorth to FloorNorth + 0.6, just beyond
        // the floor's edge, and it stands from y = 0 to y = 3.
        fence.transform.position = new Vector3(0f, 1.5f, a.FloorNorth + 0.3f);
        fence.AddComponent<BoxCollider>().size = new Vector3(2f * a.FloorHalfWidth, 3f, 0.6f);
    }

    private static void FirePit(FirePitPlace pit)
    {
        var fire = new GameObject("FirePit");
        // The object sits 0.5 above the pit's centre so that the damage zone, 1 high, starts at
        // floor level. The children below are placed relative to this raised point.
        fire.transform.position = pit.Centre + new Vector3(0f, 0.5f, 0f);
        var zone = fire.AddComponent<BoxCollider>();
        (zone.size, zone.isTrigger) = (new Vector3(pit.Size.X, 1f, pit.Size.Y), true);
        fire.AddComponent<DamageAreaC>().damage = pit.Damage;
        Scenery(PrimitiveType.Box, "PitRim", Color.FromHex(0x2B1A14), pit.Centre + new Vector3(0f, 0.04f, 0f), new Vector3(pit.Size.X + 0.6f, 0.08f, pit.Size.Y + 0.6f));
        // Local y of -0.42 is 0.08 above the pit's centre, level with the rim's top, so the
        // embers' upper face shows 0.01 above the rim instead of flickering with it.
        ArenaEffects.Glow("Embers", PrimitiveType.Box, Color.FromHex(0xFF5A1F), new Vector3(0f, -0.42f, 0f), new Vector3(pit.Size.X, 0.02f, pit.Size.Y), fire.transform);
        var flameSource = new GameObject("Flames");
        flameSource.transform.SetParent(fire.transform, worldPositionStays: false);
        flameSource.transform.localPosition = new Vector3(0f, -0.45f, 0f);
        // A quarter turn about x stands the emitter's z axis upright.
        flameSource.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        var flames = flameSource.AddComponent<ParticleSystem>();
        // The look must be applied first, because the line after it reads the radius that the look
        // has set and scales it. A share of 0.4 in a pit of 4 by 6 becomes a radius of 1.6.
        ParticleLooks.Get(ParticleLooks.PitFlames).ApplyTo(flames);
        // The file gives the radius as a share of the pit's narrower side.
        flames.shapeRadius = MathF.Min(pit.Size.X, pit.Size.Y) * flames.shapeRadius;
    }

    private static void Crystals(ArenaLayout a)
    {
        var orb = ArenaEffects.ExpOrbTemplate();
        foreach (var at in a.Crystals)
        {
            var crystal = EngineObject.Instantiate(orb, at + new Vector3(0f, 1f, 0f), Quaternion.Identity);
            crystal.name = "ExpCrystal";
            // Overrides the template's gain on this copy, so the template has to carry an ExpOrb.
            crystal.GetComponent<ExpOrb>()!.expGain = a.CrystalExp;
        }
    }

    private static void Gate(Vector3 at)
    {
        var gate = new GameObject("CityGate");
        // Half of the zone's height of 2.5, so the trigger reaches down to the ground.
        gate.transform.position = at + new Vector3(0f, 1.25f, 0f);
        var zone = gate.AddComponent<BoxCollider>();
        (zone.size, zone.isTrigger) = (new Vector3(2.4f, 2.5f, 0.8f), true);
        var back = gate.AddComponent<TeleporterC>();
        (back.teleportToMap, back.spawnPointName) = (SceneNames.MainScene, CityStory.CitySpawnPoint);
        ArenaEffects.Glow("GateGlow", PrimitiveType.Box, Color.FromHex(0x3DA5FF), Vector3.Zero, new Vector3(2.4f, 2.5f, 0.1f), gate.transform);
        // Posts are 0.5 wide and centred 1.5 out, so their inner faces stand at 1.25, just clear
        // of the zone's half width of 1.2. They come from Scenery and get no collider here.
        foreach (float side in new[] { -1.5f, 1.5f }) Scenery(PrimitiveType.Box, "GatePost", WallStone, at + new Vector3(side, 1.5f, 0f), new Vector3(0.5f, 3f, 0.6f));
    }

    private static GameObject Marker(string name, Vector3 at, Color colour)
    {
        var marker = new GameObject(name);
        marker.transform.position = at;
        // The circle is the marker's child, so the marker itself stays at the exact spawn position
        // while the disc lies slightly above the floor and does not flicker with it.
        ArenaEffects.Glow(name + "Circle", PrimitiveType.Cylinder, colour, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.01f, 2.2f), marker.transform);
        return marker;
    }

    private static void Monsters(ArenaTuning tuning, GameObject[] points)
    {
        // Counts across all kinds rather than per kind, so the next kind goes on at the point
        // after the last one used.
        int placed = 0;
        foreach (var monster in tuning.Monsters)
        {
            var kind = ArenaMonsters.Kind(monster, tuning.Arena);
            for (int i = 0; i < monster.StartCount; i++, placed++)
            {
                // Goes round the points in turn; at least one point is needed as soon as any
                // StartCount is above 0, since the remainder divides by their number.
                var point = points[placed % points.Length].transform.position;
                // The whole-number division gives the lap. With 3 points, monster 4 goes to point
                // 1 on lap 1 and is shifted by x 1.5 and z 0, while monster 3 goes to point 0 and
                // is shifted by 1.5 and 1.2. Monsters sharing a point therefore do not start
                // inside each other.
                var offset = new Vector3(1.5f * (placed / points.Length), 0f, 1.2f * (placed % 2));
                EngineObject.Instantiate(kind, point + offset, Rotations.Euler(0f, 180f, 0f)).name = kind.Name;
            }
        }
    }

    private static void Slab(string name, Vector3 centre, Vector3 size, Color colour)
    {
        var slab = Scenery(PrimitiveType.Box, name, colour, centre, size);
        // The tag marks the piece as ground for code that looks tags up; the collider gets no size
        // here, unlike the trigger zones above.
        slab.tag = Tags.Ground;
        slab.AddComponent<BoxCollider>();
    }

    private static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = Scenery(PrimitiveType.Box, "Wall", WallStone, centre, size);
        wall.tag = Tags.Wall;
        wall.AddComponent<BoxCollider>();
    }

    private static GameObject Scenery(PrimitiveType type, string name, Color colour, Vector3 position, Vector3 scale)
    {
        var renderer = Primitives.Create(type, name, new Material(colour));
        renderer.isStatic = true;
        renderer.transform.position = position;
        renderer.transform.localScale = scale;
        return renderer.gameObject;
    }
}
