namespace Orvalune.Games.Reels;

/// <summary>Where the slot kits keep what is out of use: far to the side, which is cheaper than deactivating it.</summary>
internal static class Parking
{
    public static void Park(this Transform transform) => transform.LocalPosition = new(10000, 0, 0);
}
