using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Orvalune.Meshes;

/// <summary>
/// A short ordered list of numbers that lies inside its owner until it outgrows its room. A large mesh is ranked at the
/// speed of memory, and two lists of their own for every vertex would triple the places to fetch.
/// </summary>
internal struct IdList
{
    private const int InlineRoom = 9;

    private int[]? _spilled;
    private Room _inline;

    public int Count { get; private set; }

    [UnscopedRef]
    public Span<int> Items => _spilled is null ? ((Span<int>)_inline)[..Count] : _spilled.AsSpan(0, Count);

    public void Add(int id)
    {
        if (Count == (_spilled?.Length ?? InlineRoom))
        {
            var larger = new int[2 * Count];
            Items.CopyTo(larger);
            _spilled = larger;
        }
        Count++;
        Items[^1] = id;
    }

    public void AddIfAbsent(int id)
    {
        if (!Items.Contains(id))
            Add(id);
    }

    /// <summary>Keeps the order of the rest.</summary>
    public void Remove(int id)
    {
        int place = Items.IndexOf(id);
        if (place < 0)
            return;

        Items[(place + 1)..].CopyTo(Items[place..]);
        Count--;
    }

    public void RemoveLast() => Count--;

    [InlineArray(InlineRoom)]
    private struct Room
    {
        private int _first;
    }
}
