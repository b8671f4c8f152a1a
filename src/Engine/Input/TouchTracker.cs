/*
 * Rebuilds the touch list on each Update from two snapshots, the contacts passed in and those kept
 * from the previous call. Current fingers come first, in contact order, followed by the fingers
 * that have gone. Update is meant to run once per frame, since a second call with the same
 * contacts would turn Began into Stationary and drop the Ended touches.
 */
namespace Engine.Input;

/// <summary>Gives each finger its phase by comparing this frame's contacts with the last frame's.</summary>
internal sealed class TouchTracker
{
    // A frame can hold every current finger plus every finger that just lifted.
    private readonly Touch[] touches = new Touch[TouchContacts.Capacity * 2];
    private TouchContacts last;

    public int Count { get; private set; }

    /// <summary>
    /// Checked against Count, not the array length, because slots past Count still hold touches
    /// from earlier frames.
    /// </summary>
    public Touch this[int index] =>
        (uint)index < (uint)Count ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), "No touch has that index this frame.");

    public void Update(in TouchContacts now)
    {
        Count = 0;
        for (int i = 0; i < now.Count; i++)
        {
            var contact = now[i];
            if (TryFind(last, contact.FingerId, out var before))
            {
                var delta = contact.Position - before.Position;
                // Exact comparison, so the smallest shift counts as Moved.
                var phase = delta == System.Numerics.Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touches[Count++] = new Touch(contact.FingerId, contact.Position, delta, phase);
            }
            else
            {
                touches[Count++] = new Touch(contact.FingerId, contact.Position, default, TouchPhase.Began);
            }
        }
        for (int i = 0; i < last.Count; i++)
        {
            var lifted = last[i];
            // A lifted finger is reported once, at its last known position with no delta.
            if (!TryFind(now, lifted.FingerId, out _)) touches[Count++] = new Touch(lifted.FingerId, lifted.Position, default, TouchPhase.Ended);
        }
        // Must come last, as both loops compare against the old contacts.
        last = now;
    }

    private static bool TryFind(in TouchContacts contacts, int fingerId, out TouchContact found)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            if (contacts[i].FingerId != fingerId) continue;
            found = contacts[i];
            return true;
        }
        found = default;
        return false;
    }
}
