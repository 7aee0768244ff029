/*
 * Checks Heap by random changes against a plain search of its elements. The heap works within the
 * list it is given, so the test can see order, places and size through nodes while it inserts,
 * modifies and extracts.
 */
namespace Orvalune.Meshes.Tests;

public sealed class HeapTests
{
    /// <summary>
    /// The sign turns one test into two: 1 for a min heap, -1 for a max heap, where the smallest
    /// negated key is the largest key.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_heap_keeps_its_order_and_its_elements_places_through_every_change(int sign)
    {
        var random = new Random(1);
        // Thirty nodes share twenty possible keys, so equal keys are certain to occur.
        List<Node> nodes = [.. Enumerable.Range(0, 30).Select(_ => new Node { Key = random.Next(20) })];
        var heap = sign > 0 ? Heap<Node>.CreateMinHeap(nodes) : Heap<Node>.CreateMaxHeap(nodes);
        for (int step = 0; heap.Size() > 0; step++)
        {
            // Each node must know its own position, as ModifyValue is given that index.
            Assert.Equal(Enumerable.Range(0, heap.Size()), nodes.Select(node => node.HeapIndex));
            // One insertion for every two extractions still empties the heap, 30 nodes in 60
            // steps.
            if (step % 2 == 0)
                heap.Insert(new() { Key = random.Next(20) });

            var changed = nodes[random.Next(nodes.Count)];
            // The new key may be larger or smaller, so the heap has to move the node either way.
            changed.Key = random.Next(20);
            heap.ModifyValue(changed.HeapIndex, changed);

            Assert.Equal(nodes.Min(node => sign * node.Key), sign * heap.Top().Key);
            // The arguments are evaluated from left to right, so Top is read before ExtractTop
            // removes it.
            Assert.Same(heap.Top(), heap.ExtractTop());
        }

        Assert.Equal("Heap underflow", Assert.Throws<InvalidOperationException>(heap.ExtractTop).Message);
    }

    private sealed class Node : IHeapNode, IComparable<Node>
    {
        public int Key;

        public int HeapIndex { get; set; }

        public int CompareTo(Node? other) => Key.CompareTo(other!.Key);
    }
}
