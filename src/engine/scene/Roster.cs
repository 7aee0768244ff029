using System.Runtime.CompilerServices;

namespace Orvalune.Engine;

/// <summary>
/// An ordered set for "everything that needs a turn this frame". Members may join and leave while it is walked, both in
/// constant time: a walk skips those that left, and those that joined wait for the next one.
/// </summary>
public sealed class Roster<T> where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _places = new(ByReference.Instance);
    private int _walks;

    public int Count => _places.Count;

    public bool Contains(T member) => _places.ContainsKey(member);

    public void Add(T member)
    {
        // A roster that is seldom walked must not grow with every coming and going.
        if (_slots.Count > 2 * _places.Count + 16)
            CloseGaps();
        if (_places.TryAdd(member, _slots.Count))
            _slots.Add(member);
    }

    public void Remove(T member)
    {
        if (_places.Remove(member, out int place))
            _slots[place] = null;
    }

    public void Set(T member, bool present)
    {
        if (present)
            Add(member);
        else
            Remove(member);
    }

    public Walk GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Walk(this, _slots.Count);
    }

    private void CloseGaps()
    {
        if (_walks > 0 || _slots.Count == _places.Count)
            return;

        int kept = 0;
        for (int i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] is not { } member)
                continue;
            if (kept != i)
                (_slots[kept], _places[member]) = (member, kept);
            kept++;
        }
        _slots.RemoveRange(kept, _slots.Count - kept);
    }

    public struct Walk(Roster<T> roster, int end) : IDisposable
    {
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < end)
            {
                if (roster._slots[_next++] is { } member)
                {
                    Current = member;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose() => roster._walks--;
    }

    private sealed class ByReference : IEqualityComparer<T>
    {
        public static readonly ByReference Instance = new();

        public bool Equals(T? a, T? b) => ReferenceEquals(a, b);

        public int GetHashCode(T member) => RuntimeHelpers.GetHashCode(member);
    }
}
