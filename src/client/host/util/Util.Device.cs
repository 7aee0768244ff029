namespace Kestrum;

// The device and the engine.
public static partial class Util
{
    public static string GetPlatform() => Application.Platform switch
    {
        RuntimePlatform.Android => "ANDROID",
        RuntimePlatform.IOS => "IOS",
        _ when OperatingSystem.IsMacOS() => "OSX",
        _ when OperatingSystem.IsWindows() => "WIN32",
        _ => "UNKNOWN",
    };

    /// <summary>Destroys every child, the last first: at once, or at the end of the frame.</summary>
    public static void ClearChild(Transform? transform, bool immediate)
    {
        if (!transform.IsAlive())
            return;

        // A copy, because a child may take its siblings with it as it goes.
        foreach (var child in Enumerable.Reverse(transform.Children.ToArray()))
        {
            if (immediate)
                child.SceneObject.DestroyNow();
            else
                child.SceneObject.Destroy();
        }
    }

    public static bool UObjectDestroyed(EngineObject? obj) => !obj.IsAlive();

    public static void GetUploadedImage() => Orvalune.Engine.Log.Info("Util.GetUploadedImage");
}
