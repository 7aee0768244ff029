namespace Orvalune.Platform;

/// <summary>Where advertising would be started. The client shows none, so there is nothing to start.</summary>
internal static class GoogleMobileAdsUtil
{
    public static void Init(string appId) { }
}
