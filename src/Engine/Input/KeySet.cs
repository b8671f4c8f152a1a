/*
 * Holds one bit per key code in four 64-bit words: code k sits in word k >> 6 at bit k & 63.
 * Contains and Set accept only codes 1 to 255, so bit 0 of the first word stays clear. The other
 * operations work a whole word at a time and need no range check.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>A set of keys as a 256-bit mask: copied by value, never allocates.</summary>
public struct KeySet : IEquatable<KeySet>
{
    private const int WordCount = 4;

    private Words words;

    /// <summary>
    /// The runtime repeats the struct's single field WordCount times, which is what lets words[i]
    /// index it; a second field would not be allowed.
    /// </summary>
    [InlineArray(WordCount)]
    private struct Words
    {
        private ulong first;
    }

    public readonly bool IsEmpty
    {
        get
        {
            for (int i = 0; i < WordCount; i++)
            {
                if (words[i] != 0) return false;
            }
            return true;
        }
    }

    public readonly int Count
    {
        get
        {
            int count = 0;
            for (int i = 0; i < WordCount; i++) count += BitOperations.PopCount(words[i]);
            return count;
        }
    }

    public readonly bool Contains(KeyCode key)
    {
        int index = (int)key;
        // Code 0 counts as never held, and a code of 256 or more would index past the last word.
        if (index is <= 0 or >= 256) return false;
        // Code 70 gives word 1, bit 6. The UL suffix matters: an int shift would wrap at 32 bits.
        return (words[index >> 6] & (1UL << (index & 63))) != 0;
    }

    public void Add(KeyCode key) => Set(key, true);

    public void Remove(KeyCode key) => Set(key, false);

    public void Set(KeyCode key, bool held)
    {
        int index = (int)key;
        if (index is <= 0 or >= 256) return;
        ulong mask = 1UL << (index & 63);
        if (held) words[index >> 6] |= mask;
        else words[index >> 6] &= ~mask;
    }

    public void UnionWith(in KeySet other)
    {
        for (int i = 0; i < WordCount; i++) words[i] |= other.words[i];
    }

    /// <summary>The keys of this set that are not in the other one.</summary>
    public readonly KeySet Except(in KeySet other)
    {
        // Works on a copy, so this set keeps its keys.
        var result = this;
        for (int i = 0; i < WordCount; i++) result.words[i] &= ~other.words[i];
        return result;
    }

    public readonly bool Equals(KeySet other)
    {
        for (int i = 0; i < WordCount; i++)
        {
            if (words[i] != other.words[i]) return false;
        }
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is KeySet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(words[0], words[1], words[2], words[3]);

    public static bool operator ==(KeySet left, KeySet right) => left.Equals(right);

    public static bool operator !=(KeySet left, KeySet right) => !left.Equals(right);
}
