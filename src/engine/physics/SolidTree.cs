namespace Orvalune.Engine;

/// <summary>
/// Finds the solids near a box or a ray without looking at the others. It is a tree of padded boxes, kept shallow as
/// solids move, and it does no more than that: each moving solid costs one removal and one insertion.
/// </summary>
internal sealed class SolidTree
{
    private const int None = -1;

    private Node[] _nodes = new Node[16];
    private int _root = None;

    /// <summary>The first of the released nodes, which are chained through their parents.</summary>
    private int _free = None;

    private int _used;
    private int[] _pending = new int[32];

    public void Update(Solid solid)
    {
        if (!solid.Measure())
            return;

        if (!solid.IsSound)
        {
            Remove(solid);
            return;
        }

        var (min, max) = solid.Padded;
        int start = None;
        if (solid.TreeNode == None)
        {
            solid.TreeNode = Take(solid);
        }
        else
        {
            // From above the parent, which the removal frees.
            int parent = _nodes[solid.TreeNode].Parent;
            start = parent == None ? None : Around(_nodes[parent].Parent, min, max);
            Detach(solid.TreeNode);
        }

        ref var leaf = ref _nodes[solid.TreeNode];
        (leaf.Min, leaf.Max) = (min, max);
        Attach(solid.TreeNode, start == None ? _root : start);
    }

    public void Remove(Solid solid)
    {
        if (solid.TreeNode == None)
            return;

        Detach(solid.TreeNode);
        Release(solid.TreeNode);
        solid.TreeNode = None;
    }

    public void FindInBox(Vector3 min, Vector3 max, List<Solid> found) => Find(_root, new Box(min, max), found);

    /// <summary>
    /// Finds the other solids near one in the tree, searching from its leaf upwards: the way down to it, which a search from
    /// the root would take, holds nothing new, and it grows with the tree.
    /// </summary>
    public void FindAround(Solid solid, Vector3 min, Vector3 max, List<Solid> found)
    {
        var region = new Box(min, max);
        for (int child = solid.TreeNode; _nodes[child].Parent is var index and not None; child = index)
        {
            ref readonly var node = ref _nodes[index];
            Find(node.Left == child ? node.Right : node.Left, region, found);
        }
    }

    public void FindAlong(in Ray ray, float radius, float length, List<Solid> found) =>
        Find(_root, new Sweep(ray.Origin, Vector3.One / ray.Direction, new Vector3(radius), length), found);

    private void Find<T>(int start, T region, List<Solid> found) where T : struct, IRegion
    {
        if (start == None)
            return;

        int count = 0;
        _pending[count++] = start;
        while (count > 0)
        {
            ref readonly var node = ref _nodes[_pending[--count]];
            if (!region.Meets(node.Min, node.Max))
                continue;

            if (node.Solid is { } solid)
            {
                found.Add(solid);
                continue;
            }

            if (count + 2 > _pending.Length)
                Array.Resize(ref _pending, _pending.Length * 2);
            _pending[count++] = node.Right;
            _pending[count++] = node.Left;
        }
    }

    /// <summary>
    /// The lowest of a node and those above it whose box holds the given one, if any. A solid that has moved a little
    /// is put back from there: its neighbours are below, and the descent from the root would cost the tree's depth.
    /// </summary>
    private int Around(int index, Vector3 min, Vector3 max)
    {
        for (; index != None; index = _nodes[index].Parent)
        {
            ref readonly var node = ref _nodes[index];
            if (Vector3.LessThanOrEqualAll(node.Min, min) && Vector3.LessThanOrEqualAll(max, node.Max))
                return index;
        }
        return None;
    }

    /// <summary>Puts a leaf beside the node where it adds the least surface to the tree, then rebalances above it.</summary>
    private void Attach(int leaf, int start)
    {
        if (_root == None)
        {
            (_root, _nodes[leaf].Parent) = (leaf, None);
            return;
        }

        var (min, max) = (_nodes[leaf].Min, _nodes[leaf].Max);
        int sibling = start;
        while (_nodes[sibling].Solid is null)
        {
            ref readonly var node = ref _nodes[sibling];
            float joined = AreaAround(node, min, max);
            // Going further down still grows this node by as much.
            float passedOn = joined - Area(node.Min, node.Max);
            float left = Growth(node.Left, min, max) + passedOn, right = Growth(node.Right, min, max) + passedOn;
            if (joined <= left && joined <= right)
                break;
            sibling = left <= right ? node.Left : node.Right;
        }

        int above = _nodes[sibling].Parent;
        int parent = Take(null);
        ref var joint = ref _nodes[parent];
        (joint.Parent, joint.Left, joint.Right) = (above, sibling, leaf);
        Replace(above, sibling, parent);
        _nodes[sibling].Parent = _nodes[leaf].Parent = parent;
        Rebalance(parent);
    }

    private void Detach(int leaf)
    {
        int parent = _nodes[leaf].Parent;
        if (parent == None)
        {
            _root = None;
            return;
        }

        ref readonly var joint = ref _nodes[parent];
        int sibling = joint.Left == leaf ? joint.Right : joint.Left;
        int above = joint.Parent;
        Replace(above, parent, sibling);
        _nodes[sibling].Parent = above;
        Release(parent);
        if (above != None)
            Rebalance(above);
    }

    /// <summary>
    /// Refits the boxes from a node upwards, regrouping where that makes them smaller, and stops at the first box that
    /// stays as it was: above it nothing has changed. Without that stop, every move would cost the whole depth of the tree.
    /// </summary>
    private void Rebalance(int index)
    {
        for (; index != None; index = _nodes[index].Parent)
        {
            var (min, max) = (_nodes[index].Min, _nodes[index].Max);
            Regroup(index);
            Refit(index);
            if (_nodes[index].Min == min && _nodes[index].Max == max)
                return;
        }
    }

    /// <summary>
    /// Swaps a child with a grandchild on the other side when the box that then holds them shrinks: moving solids would
    /// otherwise leave the tree grouped by where they once were.
    /// </summary>
    private void Regroup(int index)
    {
        var (left, right) = (_nodes[index].Left, _nodes[index].Right);
        var (gain, down, up) = (0f, None, None);
        Consider(left, right, ref gain, ref down, ref up);
        Consider(right, left, ref gain, ref down, ref up);
        if (down == None)
            return;

        int other = _nodes[up].Parent;
        Replace(index, down, up);
        Replace(other, up, down);
        (_nodes[up].Parent, _nodes[down].Parent) = (index, other);
        Refit(other);
    }

    private void Consider(int child, int other, ref float gain, ref int down, ref int up)
    {
        ref readonly var node = ref _nodes[other];
        if (node.Solid is not null)
            return;

        float area = Area(node.Min, node.Max);
        ref readonly var moved = ref _nodes[child];
        ref readonly var first = ref _nodes[node.Left];
        ref readonly var second = ref _nodes[node.Right];
        float keepingFirst = area - AreaAround(moved, first.Min, first.Max);
        float keepingSecond = area - AreaAround(moved, second.Min, second.Max);
        if (keepingFirst > gain)
            (gain, down, up) = (keepingFirst, child, node.Right);
        if (keepingSecond > gain)
            (gain, down, up) = (keepingSecond, child, node.Left);
    }

    private void Refit(int index)
    {
        ref var node = ref _nodes[index];
        ref readonly var left = ref _nodes[node.Left];
        ref readonly var right = ref _nodes[node.Right];
        (node.Min, node.Max) = (Vector3.Min(left.Min, right.Min), Vector3.Max(left.Max, right.Max));
    }

    /// <summary>Puts a node in the place of one of a parent's children, or of the root.</summary>
    private void Replace(int parent, int child, int replacement)
    {
        if (parent == None)
            _root = replacement;
        else if (_nodes[parent].Left == child)
            _nodes[parent].Left = replacement;
        else
            _nodes[parent].Right = replacement;
    }

    /// <summary>What the tree's surface would grow by if the box were put beside that node, or further down.</summary>
    private float Growth(int index, Vector3 min, Vector3 max)
    {
        ref readonly var node = ref _nodes[index];
        float joined = AreaAround(node, min, max);
        return node.Solid is null ? joined - Area(node.Min, node.Max) : joined;
    }

    /// <summary>The area of the box that holds a node's and the given one.</summary>
    private static float AreaAround(in Node node, Vector3 min, Vector3 max) =>
        Area(Vector3.Min(node.Min, min), Vector3.Max(node.Max, max));

    /// <summary>Half the surface of a box, which is what a query is likely to pass through.</summary>
    private static float Area(Vector3 min, Vector3 max)
    {
        var size = max - min;
        return size.X * size.Y + size.Y * size.Z + size.Z * size.X;
    }

    private int Take(Solid? solid)
    {
        int index = _free;
        if (index != None)
        {
            _free = _nodes[index].Parent;
        }
        else
        {
            if (_used == _nodes.Length)
                Array.Resize(ref _nodes, _used * 2);
            index = _used++;
        }
        _nodes[index] = new() { Parent = None, Left = None, Right = None, Solid = solid };
        return index;
    }

    private void Release(int index)
    {
        _nodes[index] = new() { Parent = _free, Left = None, Right = None };
        _free = index;
    }

    /// <summary>A leaf holds a solid and its padded box; any other node has two children and the box around both.</summary>
    private struct Node
    {
        public Vector3 Min, Max;
        public int Parent, Left, Right;
        public Solid? Solid;
    }

    private interface IRegion
    {
        bool Meets(Vector3 min, Vector3 max);
    }

    private readonly record struct Box(Vector3 Min, Vector3 Max) : IRegion
    {
        public bool Meets(Vector3 min, Vector3 max) =>
            Vector3.LessThanOrEqualAll(min, Max) && Vector3.LessThanOrEqualAll(Min, max);
    }

    private readonly record struct Sweep(Vector3 Origin, Vector3 PerUnit, Vector3 Radius, float Length) : IRegion
    {
        public bool Meets(Vector3 min, Vector3 max)
        {
            Vector3 a = (min - Radius - Origin) * PerUnit, b = (max + Radius - Origin) * PerUnit;
            Vector3 enters = Vector3.MinNative(a, b), leaves = Vector3.MaxNative(a, b);
            return Math.Max(Math.Max(enters.X, enters.Y), Math.Max(enters.Z, 0))
                <= Math.Min(Math.Min(leaves.X, leaves.Y), Math.Min(leaves.Z, Length));
        }
    }
}
