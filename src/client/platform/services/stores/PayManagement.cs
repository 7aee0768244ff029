using Orvalune.Lua;

namespace Orvalune.Platform;

/// <summary>
/// Routes the stores' answers, by their kind alone, to the scripts' functions. Each stays until it is replaced.
/// </summary>
public static class PayManagement
{
    internal const string PayType = "GooglePlay_Pay";
    internal const string ConsumeType = "GooglePlay_Consume";

    private static LuaFunctionRef? mPayCallback;
    private static LuaFunctionRef? mConsumeCallback;
    private static LuaFunctionRef? mQueryPendingCallback;
    private static LuaFunctionRef? mIosPayCallback;

    public static void SetPayCallback(LuaFunctionRef? cb) => mPayCallback = cb;

    public static void SetConsumeCallback(LuaFunctionRef? cb) => mConsumeCallback = cb;

    public static void SetQueryPendingCallback(LuaFunctionRef? cb) => mQueryPendingCallback = cb;

    public static void SetIosPayCallback(LuaFunctionRef? cb) => mIosPayCallback = cb;

    /// <summary>Hands a Google Play answer on, unchanged. One without a known "type" is dropped.</summary>
    public static void OnPayResponse(string? responseMsg)
    {
        var callback = JsonText.ReadObject(responseMsg)?.Text("type") switch
        {
            PayType => mPayCallback,
            ConsumeType => mConsumeCallback,
            _ => null,
        };
        callback?.Call(responseMsg);
    }

    public static void CallQueryPendingResponse(string? responseMsg) => mQueryPendingCallback?.Call(responseMsg);

    /// <param name="payState">"Success" or "Failed".</param>
    public static void OnIosPayResponse(string? responseMsg, string? payState) => mIosPayCallback?.Call(responseMsg, payState);
}
