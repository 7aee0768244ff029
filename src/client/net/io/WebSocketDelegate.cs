using Orvalune.Lua;

namespace IO;

/// <summary>
/// A plain WebSocket for scripts, with no protocol of ours on it. Handlers add up, and a nil socket is ignored.
/// </summary>
public static class WebSocketDelegate
{
    public static WebSocket CreateWebSocket(string uri) => new(uri);

    /// <param name="pingFrequency">Milliseconds from one ping to the next.</param>
    /// <param name="timeout">Has no effect.</param>
    public static WebSocket CreateWebSocket(string url, bool ping, int pingFrequency, double timeout) =>
        new(url) { PingInterval = ping ? pingFrequency / 1000f : 0 };

    public static void WebSocketOnOpenDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.Opened += () => func.Call(webSocket);

    public static void WebSocketOnMessageDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.TextReceived += text => func.Call(webSocket, text);

    public static void WebSocketOnBinaryDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.BinaryReceived += bytes => func.Call(webSocket, new ByteString(bytes));

    public static void WebSocketOnClosedDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.Closed += (code, message) => func.Call(webSocket, (int)code, message);

    public static void WebSocketOnErrorDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.Failed += failure => func.Call(webSocket, Describe(failure));

    /// <summary>Hears the same errors, described by their root cause.</summary>
    public static void WebSocketOnErrorDescDelegate(WebSocket? webSocket, LuaFunctionRef func) =>
        webSocket?.Failed += failure => func.Call(webSocket, Describe(failure.GetBaseException()));

    public static void Open(WebSocket? webSocket) => webSocket?.Open();

    public static void Close(WebSocket? webSocket) => webSocket?.Close();

    /// <summary>A text message. This is the form that a Lua string selects.</summary>
    public static void Send(WebSocket? webSocket, string data) => webSocket?.Send(data);

    /// <summary>A binary message.</summary>
    public static void Send(WebSocket? webSocket, byte[] data) => webSocket?.Send([.. data]);

    internal static string Describe(Exception? failure) =>
        failure is null ? "error!" : failure.Message is "" ? failure.ToString() : failure.Message;
}
