namespace Orvalune.Platform;

/// <summary>The scripts' facade for Google Play billing, on Android only. Answers go to <see cref="PayManagement"/>.</summary>
public static class GooglePlayUtil
{
    /// <summary>What a purchase gives where there is no store.</summary>
    internal const int NoStore = 999;

    public static int RequestPay(string orderId, string sku) =>
        Bridge(PayLine(orderId, sku))?.RequestGooglePlayPay(orderId, sku) ?? NoStore;

    public static int RequestPayWithOffer(string orderId, string sku, string offer) =>
        Bridge(PayLine(orderId, sku))?.RequestGooglePlayPayWithOffer(orderId, sku, offer) ?? NoStore;

    public static void RequestQuery(string productList) =>
        Bridge($"RequestQuery:{productList}")?.RequestGooglePlayQuery(productList);

    public static void RequestConsume(string sku) => Bridge($"RequestConsume:{sku}")?.RequestGooglePlayConsume(sku);

    // The token is proof of a purchase, so it stays out of the log.
    public static void RequestConsumeByToken(string purchaseToken) =>
        Bridge("RequestConsumeByToken:")?.RequestGooglePlayConsumeByToken(purchaseToken);

    public static string? ProcessPendingOrder(string sku) =>
        Bridge($"ProcessPendingOrder:{sku}") is { } bridge ? bridge.RequestGooglePlayProcessPendingOrder(sku) : "";

    public static void DebugLaunchTestPurchase(string sku) =>
        Bridge($"DebugLaunchTestPurchase: sku={sku}")?.DebugLaunchTestPurchase(sku);

    private static string PayLine(string orderId, string sku) => $"RequestPay:\norderId:{orderId}\nsku:{sku}";

    /// <summary>On Android, logs the request and gives the bridge to make it with; elsewhere null.</summary>
    private static AndroidSDKManager? Bridge(string request)
    {
        if (!AndroidSDKManager.OnAndroid)
            return null;

        Log.Info($"GooglePlayUtil.{request}");
        return AndroidSDKManager.Instance;
    }
}
