using Orvalune.Lua;

namespace Orvalune.Games.Reels;

/// <summary>The line slot's shower. It has fifteen coins, and ends early when one is due while all are in the air.</summary>
public sealed class Mzk441_CoinEffect : SlotCoinShower
{
    private const int CoinCount = 15;

    public List<Transform> coins { get; set; } = [];

    /// <param name="cb">Called when the first coin lands.</param>
    public void ActiveEffect(int coinNum, float createDelta, LuaFunctionRef? cb = null) => Begin(coinNum, createDelta, cb);

    protected override void OnStart()
    {
        var template = coinPrefab ?? throw new InvalidOperationException($"The coin effect of '{Name}' has no coinPrefab.");
        for (int i = 0; i < CoinCount; i++)
        {
            coins.Add(Template.Instantiate(template, Transform).Transform);
            coins[^1].SceneObject.SetActive(false);
        }
    }

    private protected override bool Launch(Vector3 basePos, Vector3 aimPos, Action arrived)
    {
        if (coins.Find(coin => !coin.SceneObject.ActiveInHierarchy) is not { } free)
            return false;

        free.SceneObject.SetActive(true);
        free.SetParent(Transform);
        free.LocalScale = Vector3.One;
        free.RequireComponent<Mzk441_CoinMotion>().Init(basePos, aimPos, arrived);
        return true;
    }
}
