using Vexo;

namespace Orvalune.Games.Reels;

// The pooled objects that lie over the cells, and the columns' suspense effects.
public sealed partial class Vexo_ItemGraphic
{
    /// <summary>The win effect of each symbol. The last also marks a line's cells beyond its winning run.</summary>
    public SceneObject[] _itemEffectPrefab = [];

    public SceneObject? _wheelEffectPrefab, _wheelLockEffectPrefab;

    /// <summary>For each column, what shows while it keeps the player waiting.</summary>
    public SceneObject[] _specialEffectList = [];

    private readonly Transform?[][] _itemEffectList = InitEffect<Transform?>();
    private readonly Transform?[][] _wheelEffectList = InitEffect<Transform?>();
    private readonly Transform?[][] _wheelLockEffectList = InitEffect<Transform?>();

    private Vexo_ItemLayout Layout => field ??= RequireComponent<Vexo_ItemLayout>();

    public void SetWheelEffect(int col, int row) => Mark(_wheelEffectList, col, row, _wheelEffectPrefab);

    public void ClearWheelEffect() => GiveBack(_wheelEffectList);

    public void ClearWheelLockEffect() => GiveBack(_wheelLockEffectList);

    public void SetSpecialEffect(int col, bool on)
    {
        if (_specialEffectList[col].ActiveSelf == on)
            return;

        _specialEffectList[col].SetActive(on);
        if (on)
            CallLuaFunc.PlayAudioEffect?.Invoke("ColFastRoll");
    }

    /// <summary>A place for each visible cell.</summary>
    private static T[][] InitEffect<T>() => [.. Enumerable.Range(0, ReelGrid.Columns).Select(col => new T[ReelGrid.Rows(col)])];

    private static void GiveBack(Transform?[][] effects)
    {
        foreach (var (col, row) in ReelGrid.Cells)
        {
            if (effects[col][row].IfAlive() is { } effect)
                Vexo_GameManager.Current.RemoveAnimatorObjectToPool(effect.SceneObject);
            effects[col][row] = null;
        }
    }

    /// <returns>False when the cell has such an effect already.</returns>
    private bool Mark(Transform?[][] effects, int col, int row, SceneObject? template)
    {
        if (effects[col][row].IsAlive())
            return false;

        var effect = effects[col][row] = Vexo_GameManager.Current.Take(template, Transform, animated: true);
        Layout.AdjustPos(effect.SceneObject, col, row);
        return true;
    }

    private void SetSingleItemEffectActive(int col, int row, bool active)
    {
        if (_itemEffectList[col][row].IfAlive() is { } effect)
            Vexo_SpawnPool.SetPlaying(effect, active);
    }

    private void HideItemEffects()
    {
        foreach (var (col, row) in ReelGrid.Cells)
            SetSingleItemEffectActive(col, row, false);
    }
}
