using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Riding;
using Game.Names;

namespace Game.Scenes.StuntRun;

/// <summary>
/// Lays out a stunt track along +X in the bike's plane, piece after piece from a cursor on the riding surface:
/// flats, ramps and gaps, checkpoints, a chain of bridge decks that rise ahead of the bike and fall behind it,
/// a see-saw that knocks loose "wood" and "rail" parts onto a "Wind" lift, and the "Finish" gate. Usable under any
/// parent in any scene; the bikes are the scene's bikes that the checkpoints re-create.
/// </summary>
public sealed class StuntTrackBuilder(Transform parent, IReadOnlyList<GameObject> bikes, CoursePalette palette)
{
    public const float Width = 6f;

    /// <summary>How high a gate's posts stand; its banner hangs below their tops.</summary>
    public const float GateHeight = 4.8f;

    /// <summary>How deep the track's slabs reach below the riding surface.</summary>
    public const float Thickness = 6f;

    private const float BarrelRadius = 0.22f;
    private const float BarrelLength = 1.2f;

    private readonly Material planks = new(palette.Planks);
    private readonly Material steel = new(palette.Steel);
    private readonly Material marker = new(palette.Marker);
    private readonly Material liftPaint = new(palette.Lift);

    private int pieces;

    /// <summary>The riding surfaces laid so far, in order, for the scenery to dress.</summary>
    public List<TrackSurface> Surfaces { get; } = [];

    /// <summary>The checkpoint and finish gates laid so far; their posts and banners are the scenery's.</summary>
    public List<TrackGate> Gates { get; } = [];

    /// <summary>Where the riding surface ends so far, in the parent's space (x along the track, y up).</summary>
    private Vector2 cursor;

    /// <summary>Lays the course's pieces in order from its start; the course's check has made sure each has its measures.</summary>
    public void Lay(StuntCourse course)
    {
        cursor = course.Start;
        foreach (var piece in course.Pieces)
        {
            switch (piece.Piece)
            {
                case StuntPieceKind.flat: Slope(piece.Length!.Value, 0f); break;
                case StuntPieceKind.slope: Slope(piece.Length!.Value, piece.Rise!.Value); break;
                case StuntPieceKind.gap: Gap(piece.Length!.Value, piece.Drop ?? 0f, piece.PitDepth); break;
                case StuntPieceKind.checkpoint: Checkpoint(piece.Ahead!.Value); break;
                case StuntPieceKind.deckChain: DeckChain(piece.Decks!.Value, piece.DeckLength!.Value, piece.PitDepth!.Value); break;
                case StuntPieceKind.seeSawLift: SeeSawLift(piece.PlankLength!.Value, piece.LiftLength!.Value, piece.DeckHeight!.Value); break;
                case StuntPieceKind.finish: Finish(piece.Ahead!.Value); break;
                case StuntPieceKind.barrel: Barrel(piece.Ahead!.Value); break;
            }
        }
    }

    /// <summary>A straight surface from the cursor, rising (or falling) by <paramref name="rise"/>; solid below.</summary>
    private void Slope(float length, float rise)
    {
        var to = cursor + new Vector2(length, rise);
        Surface("ground", cursor, to, pit: false);
        cursor = to;
    }

    /// <summary>
    /// Open air: the cursor moves on, and down by <paramref name="drop"/>, without a surface; a pit floor
    /// <paramref name="pitDepth"/> below the take-off catches a bike that falls short.
    /// </summary>
    private void Gap(float length, float drop, float? pitDepth)
    {
        if (pitDepth is { } depth) Surface("pit floor", cursor + new Vector2(0f, -depth), cursor + new Vector2(length, -depth), pit: true);
        cursor += new Vector2(length, -drop);
    }

    /// <summary>A gate whose marker turns green once the bike passes it; it re-creates the bike there after a crash.</summary>
    private void Checkpoint(float ahead)
    {
        var gate = Arch("checkpoint", cursor.X + ahead, Tags.StuntCheckpoint, finish: false);
        // Across the banner and standing out of it on both faces, so its turn to green shows from either side.
        var light = Shape(PrimitiveType.Box, "marker", marker, gate.transform, new Vector3(0f, GateHeight - 0.6f, 0f), new Vector3(0.5f, 0.4f, Width + 0.4f));
        var checkpoint = gate.AddComponent<Missions.Checkpoint>();
        checkpoint.motorcyclePrefab = [.. bikes];
        checkpoint.objectToChangeColor = light;
        var chime = gate.AddComponent<AudioSource>();
        chime.clip = SoundBank.Checkpoint;
        chime.playOnAwake = false;
    }

    /// <summary>
    /// Decks over a pit, each the length given. The first lies in place and drops away half a second after the
    /// front wheel reaches the second; each further one hangs into the pit and swings up when the bike touches
    /// the deck before it. A piece's animation plays once, so a deck that rose stays.
    /// </summary>
    private void DeckChain(int decks, float deckLength, float pitDepth)
    {
        Surface("pit floor", cursor + new Vector2(0f, -pitDepth), cursor + new Vector2(decks * deckLength, -pitDepth), pit: true);
        var chain = new StuntsActivation[decks];
        var pivots = new GameObject[decks];
        for (int i = 0; i < decks; i++)
        {
            bool raisesLater = i > 0;
            // Every deck turns about its far end: the first one falls, the others hang until they rise.
            var pivot = new GameObject($"deck pivot {i + 1}");
            pivot.transform.SetParent(parent, false);
            pivot.transform.localPosition = new Vector3(cursor.X + deckLength, cursor.Y, 0f);
            var deck = Shape(PrimitiveType.Box, "deck", planks, pivot.transform, new Vector3(-deckLength * 0.5f, -0.25f, 0f), new Vector3(deckLength, 0.5f, Width)).gameObject;
            deck.tag = Tags.Ground;
            deck.AddComponent<BoxCollider>();
            if (raisesLater) pivot.transform.localRotation = Rotations.Euler(0f, 0f, 80f);
            var animator = pivot.AddComponent<Animator>();
            animator.runtimeAnimatorController = raisesLater ? DeckMotion.Rise : DeckMotion.Fall;
            animator.enabled = false;
            chain[i] = deck.AddComponent<StuntsActivation>();
            pivots[i] = pivot;
            cursor += new Vector2(deckLength, 0f);
        }
        for (int i = 0; i < decks; i++)
        {
            if (i > 0) chain[i].previous = pivots[i - 1];
            if (i + 1 < decks) chain[i].next = pivots[i + 1];
        }
    }

    /// <summary>
    /// A see-saw that the bike rides up until it tips onto a "Wind" lift, knocking loose the "wood" crates and the
    /// "rail" posts beside it; the lift then rises for good. The cursor ends at the lift's far edge,
    /// <paramref name="deckHeight"/> above the lift: the next piece is the upper deck the bike rides off onto.
    /// </summary>
    private void SeeSawLift(float plankLength, float liftLength, float deckHeight)
    {
        const float tilt = 15f;
        const float plankThickness = 0.3f;
        Slope(1.2f, plankThickness);
        // A hand's breadth after the wedge, so the plank's end swings up clear of it.
        var start = cursor + new Vector2(0.25f, 0f);
        float cos = MathF.Cos(tilt * Mathf.Deg2Rad), sin = MathF.Sin(tilt * Mathf.Deg2Rad);
        // Resting on its near end, the plank's top starts level with the entry wedge's top.
        var centre = start + new Vector2(plankLength * 0.5f * cos + plankThickness * 0.5f * sin, plankLength * 0.5f * sin - plankThickness * 0.5f * cos);
        float farEndX = centre.X + plankLength * 0.5f * cos;
        float liftTop = centre.Y - plankLength * 0.5f * sin - plankThickness * 0.5f * cos;
        Block("see-saw post", steel, new Vector3(centre.X, (centre.Y + start.Y) * 0.5f - 1f, 0f), new Vector3(0.4f, centre.Y - start.Y + 1.6f, 0.6f), solid: false);
        SeeSaw(centre, tilt, new Vector3(plankLength, plankThickness, Width));

        float liftStart = farEndX - 0.8f;
        var lift = Block("Wind lift", liftPaint, new Vector3(liftStart + liftLength * 0.5f, liftTop - 0.25f, 0f), new Vector3(liftLength, 0.5f, Width), solid: true);
        lift.tag = Tags.Ground;
        lift.AddComponent<Rigidbody>().isKinematic = true;
        // Hung off the bike's line above the plank's near end, which knocks them loose as it swings up; whatever
        // sat under its far end would hold it off the lift.
        var swung = Vector2.Transform(start + new Vector2(0.5f * cos, 0.5f * sin) - centre, Matrix3x2.CreateRotation(-12f * Mathf.Deg2Rad)) + centre;
        for (int side = -1; side <= 1; side += 2)
        {
            float z = side * (Width * 0.5f - 0.4f);
            Loose("wood crate", planks, new Vector3(swung.X, swung.Y + 0.25f, z), new Vector3(0.4f, 0.4f, 0.4f));
            Loose("rail", steel, new Vector3(swung.X + 0.6f, swung.Y + 0.3f, z - side * 0.5f), new Vector3(0.9f, 0.1f, 0.1f));
        }

        float deckStart = liftStart + liftLength;
        float deckTop = liftTop + deckHeight;
        // The rising lift pushes the hatch above its shaft up by a unit each time it reaches the hatch's sensor,
        // well after the bike has ridden off; the sensor sits above the rider's reach, or touching it would crash.
        var hatch = new GameObject("lift hatch");
        hatch.transform.SetParent(parent, false);
        hatch.transform.localPosition = new Vector3(liftStart + liftLength * 0.5f, deckTop + 2.6f, 0f);
        Shape(PrimitiveType.Box, "lid", liftPaint, hatch.transform, new Vector3(0f, 0.3f, 0f), new Vector3(liftLength, 0.1f, Width));
        var sensor = new GameObject("hatch sensor");
        sensor.transform.SetParent(hatch.transform, false);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(liftLength * 0.8f, 0.4f, Width);
        sensor.AddComponent<StuntsActivation>();
        cursor = new Vector2(deckStart, deckTop);
    }

    private void SeeSaw(Vector2 centre, float tilt, Vector3 size)
    {
        var plank = Block("see-saw", planks, new Vector3(centre, 0f), size, solid: true);
        plank.transform.localRotation = Rotations.Euler(0f, 0f, tilt);
        var body = plank.AddComponent<Rigidbody>();
        body.mass = 40f;
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var axle = plank.AddComponent<HingeJoint>();
        axle.axis = Vector3.UnitZ;
        axle.useLimits = true;
        axle.limits = new JointLimits { min = -2f * tilt - 4f, max = 2f };
        plank.AddComponent<StuntsActivation>();
        plank.AddComponent<StuntFaller>();
    }

    /// <summary>The finish line: a chequered gate tagged "Finish", and a barrier that lifts as the front wheel nears it.</summary>
    private void Finish(float ahead)
    {
        float x = cursor.X + ahead;
        var gate = Arch("finish", x, Tags.Finish, finish: true);
        var barrier = new GameObject("finish barrier");
        barrier.transform.SetParent(gate.transform, false);
        barrier.transform.localPosition = new Vector3(0f, 1.2f, -Width * 0.5f);
        Shape(PrimitiveType.Box, "arm", marker, barrier.transform, new Vector3(0f, 0f, Width * 0.5f), new Vector3(0.12f, 0.12f, Width));
        var lifting = barrier.AddComponent<Animator>();
        lifting.runtimeAnimatorController = DeckMotion.BarrierLift;
        lifting.enabled = false;
        var approach = new GameObject("finish approach");
        approach.transform.SetParent(parent, false);
        // Low, so that the wheels pass through it and the rider's body does not: touching it would be a crash.
        approach.transform.localPosition = new Vector3(x - 8f, cursor.Y + 0.45f, 0f);
        var sensor = approach.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        sensor.size = new Vector3(1f, 0.9f, Width);
        var faller = approach.AddComponent<StuntFaller>();
        faller.isTriggerable = true;
        faller.ColliderName = "front wheel";
        faller.animationActiveTime = 0.1f;
        faller.AnimatorObject = barrier.transform;
    }

    /// <summary>
    /// A barrel <paramref name="ahead"/> along the track, held until the front wheel reaches a low sensor at the
    /// cursor; then it is there and gets one push back along the track: a bump to jump, or to take at speed.
    /// </summary>
    private void Barrel(float ahead)
    {
        var barrel = new GameObject("barrel") { tag = Tags.Ground };
        barrel.transform.SetParent(parent, false);
        barrel.transform.localPosition = new Vector3(cursor.X + ahead, cursor.Y + BarrelRadius + 0.05f, 0f);
        // Turned so that its push, backwards in its own space, runs back along the track, and it rolls across it.
        barrel.transform.localRotation = Rotations.Euler(0f, 90f, 0f);
        var drum = Shape(PrimitiveType.Cylinder, "drum", marker, barrel.transform, Vector3.Zero, new Vector3(2f * BarrelRadius, BarrelLength * 0.5f, 2f * BarrelRadius));
        drum.transform.localRotation = Rotations.Euler(0f, 0f, 90f);
        var shell = barrel.AddComponent<CapsuleCollider>();
        (shell.direction, shell.radius, shell.height) = (0, BarrelRadius, BarrelLength);
        var body = barrel.AddComponent<Rigidbody>();
        body.mass = 8f;
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        var push = barrel.AddComponent<AutoAddForce>();
        (push.target, push.force) = (body, 2000f);
        barrel.SetActive(false);

        var sensor = new GameObject("barrel release");
        sensor.transform.SetParent(parent, false);
        sensor.transform.localPosition = new Vector3(cursor.X, cursor.Y + 0.45f, 0f);
        var volume = sensor.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(1f, 0.9f, Width);
        sensor.AddComponent<BarrelRelease>().barrel = barrel;
    }

    /// <summary>The gate's trigger across the track; its posts and banner are laid with the scenery, which stays through a restart.</summary>
    private GameObject Arch(string name, float x, string tag, bool finish)
    {
        var gate = new GameObject(name) { tag = tag };
        gate.transform.SetParent(parent, false);
        gate.transform.localPosition = new Vector3(x, cursor.Y, 0f);
        var volume = gate.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 2f, 0f);
        volume.size = new Vector3(0.6f, 4f, Width);
        Gates.Add(new TrackGate(new Vector2(x, cursor.Y), finish));
        return gate;
    }

    /// <summary>A part held in place until a stunt piece hits it and lets physics take it.</summary>
    private void Loose(string name, Material material, Vector3 at, Vector3 size) =>
        Block(name, material, at, size, solid: true).AddComponent<Rigidbody>().isKinematic = true;

    private GameObject Block(string name, Material material, Vector3 at, Vector3 size, bool solid)
    {
        var block = Shape(PrimitiveType.Box, name, material, parent, at, size).gameObject;
        if (solid) block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>
    /// A solid slab whose top runs from <paramref name="from"/> to <paramref name="to"/>: a collider alone, for the
    /// scenery draws the slab as dirt, planks or steel in one piece with its banded faces, so nothing is drawn twice.
    /// </summary>
    private void Surface(string name, Vector2 from, Vector2 to, bool pit)
    {
        var along = to - from;
        float length = along.Length();
        float degrees = MathF.Atan2(along.Y, along.X) * Mathf.Rad2Deg;
        var normal = new Vector2(-along.Y, along.X) / length;
        var centre = (from + to) * 0.5f - normal * (Thickness * 0.5f);
        var slab = new GameObject($"{name} {++pieces}") { tag = Tags.Ground };
        slab.transform.SetParent(parent, false);
        slab.transform.localPosition = new Vector3(centre, 0f);
        slab.transform.localRotation = Rotations.Euler(0f, 0f, degrees);
        // A little longer than the gap it spans, so neighbouring surfaces meet without a seam.
        slab.transform.localScale = new Vector3(length + 0.05f, Thickness, Width);
        slab.AddComponent<BoxCollider>();
        Surfaces.Add(new TrackSurface(from, to, pit));
    }

    private static MeshRenderer Shape(PrimitiveType type, string name, Material material, Transform under, Vector3 at, Vector3 size)
    {
        var renderer = Primitives.Create(type, name, material, under);
        renderer.transform.localPosition = at;
        renderer.transform.localScale = size;
        return renderer;
    }
}
