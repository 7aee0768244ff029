using System.Collections;
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>
/// Sends coins, one after another, from a base to an aim, and tells a script when the first arrives. The hall and the
/// slot kits differ in where their coins come from.
/// </summary>
public abstract class CoinBurst : Behaviour
{
    public SceneObject? coinPrefab;
    public Transform? baseNode;
    public Transform? aimNode;

    private int _coinNum;
    private float _createDelta;
    private LuaFunctionRef? _callBack;
    private Vector3 _basePos, _aimPos;
    private bool _isFirst;

    /// <summary>A burst that begins during another shares its count, and replaces its function.</summary>
    /// <param name="afterwards">Steps that follow the last coin.</param>
    private protected void Begin(int coinNum, float createDelta, LuaFunctionRef? cb, IEnumerator? afterwards = null)
    {
        if (!coinPrefab.IsAlive() || !baseNode.IsAlive() || !aimNode.IsAlive())
            throw new InvalidOperationException($"The coin effect of '{Name}' needs its coinPrefab, baseNode and aimNode.");

        _basePos = Transform.InverseTransformPoint(baseNode.Position);
        _aimPos = Transform.InverseTransformPoint(aimNode.Position);
        (_coinNum, _createDelta, _callBack, _isFirst) = (coinNum, createDelta, cb, true);
        StartRoutine(CreateCoins(afterwards));
    }

    /// <summary>Starts one coin, between points in this object's space. False, for want of coins, ends the burst.</summary>
    private protected abstract bool Launch(Vector3 basePos, Vector3 aimPos, Action arrived);

    /// <summary>For every coin; for the first, after the script has been told.</summary>
    private protected virtual void Arrived() { }

    private IEnumerator CreateCoins(IEnumerator? afterwards)
    {
        while (_coinNum > 0)
        {
            yield return Wait.Seconds(_createDelta);

            // Another burst may have made the last coin meanwhile.
            if (_coinNum <= 0)
                break;
            if (!Launch(_basePos, _aimPos, _isFirst ? FirstArrived : Arrived))
                yield break;
            (_isFirst, _coinNum) = (false, _coinNum - 1);
        }

        while (afterwards?.MoveNext() == true)
            yield return afterwards.Current;
    }

    private void FirstArrived()
    {
        (var callback, _callBack) = (_callBack, null);
        callback?.Call();
        Arrived();
    }
}
