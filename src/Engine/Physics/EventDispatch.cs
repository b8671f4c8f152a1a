/*
 * Walks the queued physics events in order and tells each one from both colliders' sides. A side
 * is told first on the collider's own object, then on its rigid body's object if that is another
 * one, and enabled components there are matched by the handler interface for the event's kind.
 * Collision events index into the shared list of contact points, so both lists are emptied
 * together once the walk is done.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Tells trigger and contact changes to the enabled components of both colliders' objects, and of their rigid
/// bodies' objects where those differ. Runs after the solver, so handlers may change the scene freely.
/// </summary>
internal static class EventDispatch
{
    public static void Deliver(List<PhysicsEvent> events, List<(Vector3 Point, Vector3 Normal)> points)
    {
        // The count is read again on each pass, so an event that a handler adds to this list is
        // still delivered before the lists are cleared.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // An earlier handler may have destroyed either collider; the event is then dropped for
            // both sides.
            if (!e.A.IsAlive() || !e.B.IsAlive()) continue;
            if (e.Kind is PhysicsEventKind.CollisionEnter or PhysicsEventKind.CollisionExit)
            {
                SendCollision(e, e.A, e.B, points, towardsA: true);
                SendCollision(e, e.B, e.A, points, towardsA: false);
            }
            else
            {
                SendTrigger(e.Kind, e.A, e.B);
                SendTrigger(e.Kind, e.B, e.A);
            }
        }
        events.Clear();
        points.Clear();
    }

    private static void SendTrigger(PhysicsEventKind kind, Collider self, Collider other)
    {
        var own = self.gameObject;
        SendTriggerTo(own, kind, other);
        var body = self.attachedRigidbody?.gameObject;
        // Without the comparison, a collider on the same object as its rigid body would be told
        // twice.
        if (body is not null && body != own) SendTriggerTo(body, kind, other);
    }

    private static void SendTriggerTo(GameObject target, PhysicsEventKind kind, Collider other)
    {
        if (!target.activeInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isActiveAndEnabled) continue;
            switch (kind)
            {
                case PhysicsEventKind.TriggerEnter when component is ITriggerEnterHandler enter:
                    enter.OnTriggerEnter(other);
                    break;
                case PhysicsEventKind.TriggerStay when component is ITriggerStayHandler stay:
                    stay.OnTriggerStay(other);
                    break;
                case PhysicsEventKind.TriggerExit when component is ITriggerExitHandler exit:
                    exit.OnTriggerExit(other);
                    break;
            }
        }
    }

    private static void SendCollision(in PhysicsEvent e, Collider self, Collider other, List<(Vector3 Point, Vector3 Normal)> points, bool towardsA)
    {
        // Made by the first handler that needs it and reused for the body's object, so nothing is
        // built when no component listens. The two sides cannot share one, since the other
        // collider and the signs differ.
        Collision? report = null;
        var own = self.gameObject;
        SendCollisionTo(own, e, self, other, points, towardsA, ref report);
        var body = self.attachedRigidbody?.gameObject;
        if (body is not null && body != own) SendCollisionTo(body, e, self, other, points, towardsA, ref report);
    }

    private static void SendCollisionTo(GameObject target, in PhysicsEvent e, Collider self, Collider other,
        List<(Vector3 Point, Vector3 Normal)> points, bool towardsA, ref Collision? report)
    {
        if (!target.activeInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isActiveAndEnabled) continue;
            if (e.Kind == PhysicsEventKind.CollisionEnter && component is ICollisionEnterHandler enter)
            {
                enter.OnCollisionEnter(report ??= Report(e, self, other, points, towardsA));
            }
            else if (e.Kind == PhysicsEventKind.CollisionExit && component is ICollisionExitHandler exit)
            {
                exit.OnCollisionExit(report ??= Report(e, self, other, points, towardsA));
            }
        }
    }

    private static Collision Report(in PhysicsEvent e, Collider self, Collider other, List<(Vector3 Point, Vector3 Normal)> points, bool towardsA)
    {
        // A gets the stored normals and relative velocity unchanged and B gets them reversed: (0,
        // 1, 0) reaches B's handlers as (0, -1, 0).
        float sign = towardsA ? 1f : -1f;
        int count = Math.Min(e.ContactCount, Collision.MaxContacts);
        var contacts = new ContactPointBuffer();
        for (int i = 0; i < count; i++)
        {
            // With ContactStart 6 and two contacts, this reads points 6 and 7.
            var (point, normal) = points[e.ContactStart + i];
            contacts[i] = new ContactPoint(point, normal * sign, self, other);
        }
        // Only the filled entries are passed on; no contacts gives an empty span.
        return new Collision(other, e.RelativeVelocity * sign, ((ReadOnlySpan<ContactPoint>)contacts)[..count]);
    }
}
