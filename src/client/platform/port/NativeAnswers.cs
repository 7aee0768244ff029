namespace Orvalune.Platform;

/// <summary>
/// Carries a native layer's answer, from any thread, to the method of that name at the start of the next frame.
/// </summary>
public static class NativeAnswers
{
    public static void ToAndroidBridge(string method, string? text = null) =>
        Post(() => AndroidSDKManager.Instance.SceneObject, method, text);

    public static void ToIosBridge(string method, string? text = null) =>
        Post(() => XcodeSDKManager.Instance.SceneObject, method, text);

    public static void To(SceneObject listener, string method, string? text = null) => Post(() => listener, method, text);

    private static void Post(Func<SceneObject> target, string method, string? text) =>
        World.Current.Inbox.Post(() => target().IfAlive()?.SendMessage(method, text));
}
