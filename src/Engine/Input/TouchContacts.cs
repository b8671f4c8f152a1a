/*
 * Keeps the contacts packed in the first count slots, in the order the fingers came down, with
 * each finger id at most once. Set and Lift find a finger by a linear search on its id and
 * preserve that packing. Equality compares slot by slot, so the same fingers in another order are
 * not equal.
 */
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>Up to <see cref="Capacity"/> fingers on the screen, stored inline so a snapshot never allocates.</summary>
public struct TouchContacts : IEquatable<TouchContacts>
{
    public const int Capacity = 5;

    private Buffer items;
    private int count;

    [InlineArray(Capacity)]
    private struct Buffer
    {
        private TouchContact first;
    }

    public readonly int Count => count;

    /// <summary>
    /// The uint casts turn a negative index into a huge one, so one comparison rejects both ends.
    /// </summary>
    public readonly TouchContact this[int index] =>
        (uint)index < (uint)count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Puts the finger down or moves it; beyond the capacity further fingers are ignored.</summary>
    public void Set(int fingerId, System.Numerics.Vector2 position)
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i].FingerId != fingerId) continue;
            items[i] = new TouchContact(fingerId, position);
            return;
        }
        // Reached only for a new id; with five fingers down it is dropped until a slot is free.
        if (count < Capacity) items[count++] = new TouchContact(fingerId, position);
    }

    public void Lift(int fingerId)
    {
        for (int i = 0; i < count; i++)
        {
            if (items[i].FingerId != fingerId) continue;
            // Closes the gap in order: lifting 7 from 7, 8, 9 leaves 8, 9 and clears the third
            // slot. An id that is not down changes nothing.
            for (int j = i; j < count - 1; j++) items[j] = items[j + 1];
            items[--count] = default;
            return;
        }
    }

    public readonly bool Equals(TouchContacts other)
    {
        if (count != other.count) return false;
        for (int i = 0; i < count; i++)
        {
            if (items[i] != other.items[i]) return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is TouchContacts other && Equals(other);

    /// <summary>
    /// Sets differing only in later contacts share a hash; Equals tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => count == 0 ? 0 : HashCode.Combine(count, items[0]);

    public static bool operator ==(TouchContacts left, TouchContacts right) => left.Equals(right);

    public static bool operator !=(TouchContacts left, TouchContacts right) => !left.Equals(right);
}
