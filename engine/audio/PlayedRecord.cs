/*
 * Keeps the latest entries in one array allocated up front: Add fills it, then overwrites the
 * oldest, and reads turn an age into a slot by counting from _start.
 */
using System.Collections;

namespace Fasl.Engine.Audio;

/// <summary>The most recent plays, oldest first, in a fixed ring so recording never allocates.</summary>
internal sealed class PlayedRecord : IReadOnlyList<PlayedSound>
{
    private readonly PlayedSound[] _ring;
    private int _start;

    public PlayedRecord(int capacity) => _ring = new PlayedSound[capacity];

    public int Count { get; private set; }

    public PlayedSound this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            // Bounded by Count, not the ring's length, so slots not yet filled can't be read.
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return _ring[(_start + index) % _ring.Length];
        }
    }

    public void Add(in PlayedSound entry)
    {
        if (Count < _ring.Length)
        {
            _ring[(_start + Count) % _ring.Length] = entry;
            Count++;
            return;
        }
        // Once full, _start is the oldest slot: with capacity 3 and _start 2, slot 2 is
        // overwritten and _start wraps to 0.
        _ring[_start] = entry;
        _start = (_start + 1) % _ring.Length;
    }

    public void Clear()
    {
        // Drops the name strings the old entries hold.
        Array.Clear(_ring);
        _start = 0;
        Count = 0;
    }

    public IEnumerator<PlayedSound> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
