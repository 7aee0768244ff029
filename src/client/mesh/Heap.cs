using System.Runtime.InteropServices;

namespace Orvalune.Meshes;

/// <summary>An element that the heap keeps told of its place.</summary>
internal interface IHeapNode
{
    int HeapIndex { get; set; }
}

/// <summary>A binary heap whose elements know their place, so that one whose key changed is moved without a search.</summary>
internal class Heap<T> where T : IHeapNode, IComparable<T>
{
    private readonly List<T> _A;
    private readonly Compare _compareFunc;

    /// <param name="list">Becomes the heap's own, and is reordered in place.</param>
    protected Heap(Compare compare, List<T>? list)
    {
        (_compareFunc, _A) = (compare, list ?? []);
        for (int i = 0; i < Size(); i++)
            Put(i, _A[i]);
        for (int i = Size() / 2; i >= 0; i--)
            Heapify(i);
    }

    /// <summary>Whether a must stand above b. It is strict, so equal keys never move.</summary>
    protected delegate bool Compare(T a, T b);

    public static Heap<T> CreateMinHeap(List<T>? list = null) => new(smaller, list);

    public static Heap<T> CreateMaxHeap(List<T>? list = null) => new(larger, list);

    public int Size() => _A.Count;

    public T Top() => _A[0];

    public T ExtractTop()
    {
        if (Size() == 0)
            throw new InvalidOperationException("Heap underflow");

        var top = _A[0];
        Put(0, _A[^1]);
        _A.RemoveAt(Size() - 1);
        Heapify(0);
        return top;
    }

    public void Insert(T val)
    {
        _A.Add(val);
        ModifyValue(Size() - 1, val);
    }

    /// <summary>Puts the element in that place and lets it sink or rise from there.</summary>
    public virtual void ModifyValue(int i, T val)
    {
        Put(i, val);
        Heapify(i);

        // If it sank, what took its place already stood below this parent.
        for (; i > 0 && _compareFunc(_A[i], _A[Parent(i)]); i = Parent(i))
            Swap(i, Parent(i));
    }

    protected virtual void Heapify(int i)
    {
        int best = i;
        if (Left(i) < Size() && _compareFunc(_A[Left(i)], _A[i]))
            best = Left(i);
        if (Right(i) < Size() && _compareFunc(_A[Right(i)], _A[best]))
            best = Right(i);
        if (best == i)
            return;

        Swap(i, best);
        Heapify(best);
    }

    protected void Swap(int i, int j)
    {
        var first = _A[i];
        Put(i, _A[j]);
        Put(j, first);
    }

    protected static int Parent(int i) => (i - 1) / 2;

    protected static int Left(int i) => 2 * i + 1;

    protected static int Right(int i) => 2 * i + 2;

    private static bool smaller(T a, T b) => a.CompareTo(b) < 0;

    private static bool larger(T a, T b) => a.CompareTo(b) > 0;

    private void Put(int i, T val)
    {
        _A[i] = val;
        CollectionsMarshal.AsSpan(_A)[i].HeapIndex = i;
    }
}
