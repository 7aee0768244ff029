using Jitter2.Collision;

namespace Orvalune.Engine;

/// <summary>Finds the solids near a box or a ray without looking at the others.</summary>
internal sealed class SolidTree
{
    // The tree would also keep a list of overlapping pairs, which nothing here reads.
    private readonly DynamicTree _tree = new(static (_, _) => false);
    private readonly Stack<int> _pending = [];

    public void Update(Solid solid)
    {
        if (!solid.Measure())
            return;

        if (!solid.IsSound)
            Remove(solid);
        else if (solid.SetIndex < 0)
            _tree.AddProxy(solid, active: false);
        else
            _tree.Update(solid);
    }

    public void Remove(Solid solid)
    {
        if (solid.SetIndex >= 0)
            _tree.RemoveProxy(solid);
        solid.SetIndex = -1;
    }

    public void FindInBox(Vector3 min, Vector3 max, List<Solid> found) => Find(new Box(min, max), found);

    public void FindAlong(in Ray ray, float radius, float length, List<Solid> found) =>
        Find(new Sweep(ray.Origin, Vector3.One / ray.Direction, new Vector3(radius), length), found);

    private void Find<T>(T region, List<Solid> found) where T : struct, IRegion
    {
        var nodes = _tree.Nodes;
        if (_tree.Root != DynamicTree.NullNode)
            _pending.Push(_tree.Root);

        while (_pending.TryPop(out int index))
        {
            ref readonly var node = ref nodes[index];
            if (!region.Meets(node.ExpandedBox.Min, node.ExpandedBox.Max))
                continue;

            if (node.IsLeaf)
            {
                found.Add((Solid)node.Proxy!);
            }
            else
            {
                _pending.Push(node.Right);
                _pending.Push(node.Left);
            }
        }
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
