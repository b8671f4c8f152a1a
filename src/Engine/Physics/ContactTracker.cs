using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Turns Jitter's contact begin and end (one per pair of shapes) into one enter and one exit per pair of colliders,
/// keeping the impact velocity and contact points of the first contact. Jitter does not report the end of a
/// contact whose body or shapes were removed, so those pairs are forgotten when that happens.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world)
{
    // Sized for a busy scene up front, so that the most contacts yet in a run make no garbage.
    private const int Room = 256;

    private readonly Dictionary<long, Touch> touching = new(Room);
    private readonly List<long> forgotten = [];

    /// <summary>Contact points of this step's enter events, referenced by index from the events.</summary>
    public List<(Vector3 Point, Vector3 Normal)> Points { get; } = new(Room);

    /// <summary>This step's trigger and contact changes.</summary>
    public List<PhysicsEvent> Events { get; } = new(Room);

    public void Began(Arbiter arbiter)
    {
        if (!Resolve(arbiter, out var a, out var b)) return;
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(touching, ColliderPair.KeyOf(a, b), out _);
        if (touch.shapes++ > 0) return;
        touch.pair = new ColliderPair(a, b);
        var relative = (arbiter.Body2.Velocity - arbiter.Body1.Velocity).ToNumerics();
        int start = Points.Count;
        ref var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position;
        AddPoint(data.UsageMask, ContactData.MaskContact0, data.Contact0, origin);
        AddPoint(data.UsageMask, ContactData.MaskContact1, data.Contact1, origin);
        AddPoint(data.UsageMask, ContactData.MaskContact2, data.Contact2, origin);
        AddPoint(data.UsageMask, ContactData.MaskContact3, data.Contact3, origin);
        Events.Add(new PhysicsEvent(PhysicsEventKind.CollisionEnter, a, b, relative, start, Points.Count - start));
    }

    public void Ended(Arbiter arbiter)
    {
        if (!Resolve(arbiter, out var a, out var b)) return;
        long key = ColliderPair.KeyOf(a, b);
        ref var touch = ref CollectionsMarshal.GetValueRefOrNullRef(touching, key);
        if (Unsafe.IsNullRef(ref touch)) return;
        if (--touch.shapes > 0) return;
        touching.Remove(key);
        Events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, a, b));
    }

    /// <summary>Drops the pairs of a body whose shapes are being rebuilt or removed.</summary>
    public void ForgetBody(PhysicsBody body)
    {
        if (touching.Count == 0) return;
        foreach (var (key, touch) in touching)
        {
            if (Involves(touch.pair.A, body) || Involves(touch.pair.B, body)) forgotten.Add(key);
        }
        foreach (long key in forgotten) touching.Remove(key);
        forgotten.Clear();
    }

    public void ForgetPair(Collider a, Collider b) => touching.Remove(ColliderPair.KeyOf(a, b));

    private static bool Involves(Collider collider, PhysicsBody body) => collider.Body is null || collider.Body == body;

    private bool Resolve(Arbiter arbiter, out Collider a, out Collider b)
    {
        ref var data = ref arbiter.Handle.Data;
        var first = world.ColliderOfShape(data.Key.Key1);
        var second = world.ColliderOfShape(data.Key.Key2);
        if (first is null || second is null)
        {
            a = b = null!;
            return false;
        }
        // The first collider is the one on Body1, so that the contact normals point towards it.
        bool swapped = first.Body?.Jitter != arbiter.Body1;
        a = swapped ? second : first;
        b = swapped ? first : second;
        return true;
    }

    private void AddPoint(uint usage, uint mask, in ContactData.Contact contact, Jitter2.LinearMath.JVector origin)
    {
        if ((usage & mask) == 0) return;
        // Jitter's normal points from body 1 towards body 2; reports want it towards A (body 1).
        Points.Add(((origin + contact.RelativePosition1).ToNumerics(), -contact.Normal.ToNumerics()));
    }

    private struct Touch
    {
        public ColliderPair pair;
        public int shapes;
    }
}
