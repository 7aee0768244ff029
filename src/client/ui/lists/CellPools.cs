namespace Orvalune.UI;

/// <summary>The pools that a <see cref="LoopScrollList"/> draws its cells from, each known by its template's name.</summary>
/// <param name="label">What the manager calls itself in the log.</param>
/// <param name="marker">Its kind of <see cref="PooledCell"/>.</param>
internal abstract class CellPools(string label, Type marker) : Behaviour
{
    private readonly Dictionary<string, CellPool> _pools = [];

    /// <summary>Does nothing when a pool of that name exists.</summary>
    public void InitPool(string BundleName, string poolName, int size, PoolInflationType type)
    {
        if (_pools.ContainsKey(poolName))
            return;

        if (Kestrum.ResourceManager.LoadAsset(BundleName, poolName) is SceneObject template)
            _pools[poolName] = new CellPool(poolName, template, Transform, marker, size, type);
        else
            Log.Error($"[{label}] Invalide prefab name for pooling :{poolName}");
    }

    /// <param name="autoCreate">Above 0, the size of a pool to make should there be none.</param>
    public SceneObject? GetObjectFromPool(string BundleName, string poolName, bool autoActive, int autoCreate)
    {
        if (autoCreate > 0)
            InitPool(BundleName, poolName, autoCreate, PoolInflationType.INCREMENT);
        return _pools.GetValueOrDefault(poolName)?.Take(autoActive);
    }

    /// <summary>Leaves alone an object that belongs to none of these pools.</summary>
    public void ReturnObjectToPool(SceneObject go)
    {
        if (go.GetComponent(marker) is PooledCell cell)
            _pools.GetValueOrDefault(cell.poolName)?.Return(cell);
    }

    public virtual void ReturnTransformToPool(Transform? t)
    {
        if (t is not null)
            ReturnObjectToPool(t.SceneObject);
    }
}
