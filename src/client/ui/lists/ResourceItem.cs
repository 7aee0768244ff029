using Orvalune.UI;

namespace SG;

/// <summary>The cell pools that all loop-scroll lists share unless they name others. They last as long as those lists.</summary>
internal sealed class ResourceItem() : CellPools("ResourceManager", typeof(PoolObject))
{
    public HashSet<LoopScrollList> Users { get; } = [];

    public static ResourceItem Instance
    {
        get
        {
            if (field.IsAlive())
                return field;

            field = new SceneObject(nameof(ResourceItem)).AddComponent<ResourceItem>();
            field.SceneObject.KeepAcrossScenes();
            return field;
        }
    }

    public override void ReturnTransformToPool(Transform? t)
    {
        t?.SceneObject.SetActive(false);
        t?.SetParent(null, keepWorld: false);
        base.ReturnTransformToPool(t);
    }

    /// <summary>Destroys the manager with its pools and their spare cells.</summary>
    public void DelectPoolItem() => SceneObject.DestroyNow();
}

/// <summary>Marks a cell as belonging to one of the shared pools.</summary>
internal sealed class PoolObject : PooledCell;
