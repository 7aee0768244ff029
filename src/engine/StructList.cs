using System.Runtime.CompilerServices;

namespace Orvalune.Engine;

/// <summary>
/// A growable array of structs, read and written in place, for what the engine rebuilds in every frame.
/// </summary>
/// <remarks>
/// A list of the runtime's own over one of the engine's structs cannot be compiled ahead with the engine, so it was
/// compiled while the first frame waited: dozens of methods for the canvas alone. This one is compiled with the engine,
/// and calls nothing generic of the runtime's over its items.
/// </remarks>
internal sealed class StructList<T>
    where T : struct
{
    private static readonly T[] None = new T[0];

    private T[] _items = None;
    private T[]? _scratch;

    public int Count { get; private set; }

    public Span<T> Span => new(_items, 0, Count);

    public ReadOnlySpan<T> ReadOnly => new(_items, 0, Count);

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {Count} items.");
            return ref _items[index];
        }
    }

    public ref T Last => ref this[Count - 1];

    public void Add(in T item)
    {
        if (Count == _items.Length)
            Reserve(Count + 1);
        _items[Count++] = item;
    }

    /// <summary>Makes room for more items at the end, all of which the caller must write.</summary>
    public Span<T> Extend(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Reserve(Count + count);
        Count += count;
        return new(_items, Count - count, count);
    }

    public Span<T> Slice(int first, int count)
    {
        if ((uint)first > (uint)Count || (uint)count > (uint)(Count - first))
            throw new ArgumentOutOfRangeException(nameof(count), $"{first} and {count} more do not lie among {Count} items.");
        return new(_items, first, count);
    }

    /// <summary>Drops the items from <paramref name="count"/> on, and lets go of what they held.</summary>
    public void Truncate(int count)
    {
        if ((uint)count > (uint)Count)
            throw new ArgumentOutOfRangeException(nameof(count), count, $"The list holds {Count} items.");
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(_items, count, Count - count);
        Count = count;
    }

    public void Clear() => Truncate(0);

    /// <summary>Sorts the items, keeping those that compare equal in the order they were added.</summary>
    public void Sort<TOrder>(TOrder order)
        where TOrder : struct, IComparer<T>
    {
        if (Count < 2)
            return;

        // Bottom-up merging of runs, each first sorted by insertion while short.
        const int Run = 16;
        var from = _items;
        var to = _scratch is { } spare && spare.Length >= Count ? spare : new T[_items.Length];
        for (int start = 0; start < Count; start += Run)
            InsertionSort(from, start, Math.Min(start + Run, Count), order);

        for (int width = Run; width < Count; width *= 2)
        {
            for (int start = 0; start < Count; start += 2 * width)
                Merge(from, to, start, Math.Min(start + width, Count), Math.Min(start + 2 * width, Count), order);
            (from, to) = (to, from);
        }

        (_items, _scratch) = (from, to);
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            Array.Clear(to, 0, Count);
    }

    private void Reserve(int count)
    {
        if (count <= _items.Length)
            return;

        var larger = new T[Math.Max(Math.Max(count, 4), 2 * _items.Length)];
        Array.Copy(_items, larger, Count);
        _items = larger;
    }

    private static void InsertionSort<TOrder>(T[] items, int start, int end, TOrder order)
        where TOrder : struct, IComparer<T>
    {
        for (int i = start + 1; i < end; i++)
        {
            var item = items[i];
            int j = i - 1;
            for (; j >= start && order.Compare(items[j], item) > 0; j--)
                items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    private static void Merge<TOrder>(T[] from, T[] to, int start, int middle, int end, TOrder order)
        where TOrder : struct, IComparer<T>
    {
        int left = start, right = middle;
        for (int i = start; i < end; i++)
            to[i] = right >= end || (left < middle && order.Compare(from[left], from[right]) <= 0) ? from[left++] : from[right++];
    }
}
