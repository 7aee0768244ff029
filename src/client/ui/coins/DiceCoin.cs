namespace Orvalune.UI;

/// <summary>A coin on the sic bo table.</summary>
public sealed class SaiBao_Coin : DiceCoin;

/// <summary>A coin on the fish-prawn-crab table.</summary>
public sealed class YuXiaXie_Coin : DiceCoin;

/// <summary>What the scripts of the two dice games note on a coin that lies on the table.</summary>
public abstract class DiceCoin : Behaviour
{
    public int CoinType;
    public int PlayerPos;
    public string TableName = "";
}
