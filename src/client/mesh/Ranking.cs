namespace Orvalune.Meshes;

/// <summary>Takes a mesh apart, always the cheapest vertex first, and notes when each went and into which other.</summary>
internal static class Ranking
{
    /// <summary>The last vertex to go has rank 0. A target has a lower rank than its vertex, or is -1.</summary>
    public static (int[] Ranks, int[] Targets) Of(CollapseGraph graph, CostCompution prices)
    {
        int count = graph.Vertices.Length;
        int[] ranks = new int[count], targets = new int[count], places = new int[count];
        var costs = new float[count];
        prices.Compute(costs, targets);

        var heap = Heap<Candidate>.CreateMinHeap(new(count));
        for (int id = 0; id < count; id++)
            heap.Insert(new(id, costs[id], places));

        List<int> neighbours = [];
        for (int rank = count - 1; rank >= 0; rank--)
        {
            int u = heap.ExtractTop().ID;
            ranks[u] = rank;
            if (targets[u] < 0)
                continue;

            neighbours.Clear();
            neighbours.AddRange(graph.Vertices[u].ListNeighbors.Items);
            graph.Collapse(u, targets[u]);
            foreach (int id in neighbours)
            {
                (float cost, targets[id]) = prices.ComputeEdgeCostAtVertex(id);
                heap.ModifyValue(places[id], new(id, cost, places));
            }
        }
        return (ranks, targets);
    }

    /// <summary>A vertex in the heap. It carries its cost, so that comparing two fetches nothing else.</summary>
    private readonly record struct Candidate(int ID, float ObjDist, int[] Places) : IHeapNode, IComparable<Candidate>
    {
        public int HeapIndex { get => Places[ID]; set => Places[ID] = value; }

        public int CompareTo(Candidate other) => ObjDist > other.ObjDist ? 1 : ObjDist < other.ObjDist ? -1 : 0;
    }
}
