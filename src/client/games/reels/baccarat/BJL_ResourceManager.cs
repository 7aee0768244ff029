using Orvalune.UI;

namespace SG_BJL;

/// <summary>The pools of the table list's cells. They hang under the object "BJL_HallView", and go when it goes.</summary>
internal sealed class BJL_ResourceManager() : CellPools(nameof(BJL_ResourceManager), typeof(PoolObject))
{
    private const float FarAway = 9_999_999;

    public static BJL_ResourceManager Instance
    {
        get
        {
            if (field.IsAlive())
                return field;

            field = new SceneObject(nameof(BJL_ResourceManager)).AddComponent<BJL_ResourceManager>();
            field.SceneObject.KeepAcrossScenes();
            field.Transform.LocalPosition = new(FarAway);
            field.Transform.SetParent(SceneObject.Find("BJL_HallView")?.Transform, keepWorld: true);
            return field;
        }
    }
}

/// <summary>Marks a cell as belonging to one of the table list's pools.</summary>
internal sealed class PoolObject : PooledCell;
