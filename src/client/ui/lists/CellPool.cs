namespace Orvalune.UI;

/// <summary>How a pool that has run out grows: by one, or by as many as are in use.</summary>
internal enum PoolInflationType { INCREMENT, DOUBLE }

/// <summary>Marks an object as a pool's, so that it can find its way back.</summary>
internal abstract class PooledCell : Behaviour
{
    public string poolName = "";
    public bool isPooled;
}

/// <summary>The spare copies of one template, kept inactive under a holder object.</summary>
internal sealed class CellPool
{
    private readonly Stack<PooledCell> _spare = [];
    private readonly string _name;
    private readonly SceneObject _template;
    private readonly Transform _holder;
    private readonly Type _marker;
    private readonly PoolInflationType _growth;
    private int _inUse;

    public CellPool(string name, SceneObject template, Transform root, Type marker, int size, PoolInflationType growth)
    {
        (_name, _template, _marker, _growth) = (name, template, marker, growth);
        _holder = new SceneObject($"{name}Pool").Transform;
        _holder.SetParent(root, keepWorld: false);
        Grow(size);
    }

    public SceneObject Take(bool activate)
    {
        while (_spare.TryPeek(out var top) && top.IsDestroyed)
            _spare.Pop();
        if (_spare.Count == 0)
            Grow(_growth == PoolInflationType.DOUBLE ? Math.Max(_inUse, 1) : 1);

        var cell = _spare.Pop();
        cell.isPooled = false;
        _inUse++;
        cell.SceneObject.SetActive(activate);
        return cell.SceneObject;
    }

    public void Return(PooledCell cell)
    {
        if (cell.isPooled)
            return;

        _inUse--;
        Keep(cell);
    }

    private void Grow(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var cell = (PooledCell)Template.Instantiate(_template, _holder).GetOrAddComponent(_marker);
            cell.poolName = _name;
            Keep(cell);
        }
    }

    private void Keep(PooledCell cell)
    {
        cell.isPooled = true;
        cell.SceneObject.SetActive(false);
        cell.Transform.SetParent(_holder, keepWorld: false);
        _spare.Push(cell);
    }
}
