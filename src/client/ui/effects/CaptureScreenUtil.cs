using System.Collections;
using Kestrum;
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Photographs the screen for a script, and saves the picture. The launch scene carries it.</summary>
internal sealed class CaptureScreenUtil : Behaviour
{
    private static CaptureScreenUtil? instance;

    public static CaptureScreenUtil Instance =>
        instance.IfAlive() ?? throw new InvalidOperationException("The scene has no CaptureScreenUtil.");

    public void CaptureScreenShot(LuaFunctionRef? callback) => StartRoutine(Capture(callback));

    protected override void OnCreate() => instance = this;

    private static IEnumerator Capture(LuaFunctionRef? callback)
    {
        yield return Wait.EndOfFrame;
        var picture = new Texture(Screen.Width, Screen.Height);
        picture.ReadPixels(new(Vector2.Zero, Screen.Size));

        // Whatever blending left in the screen's alpha was never seen.
        foreach (ref var pixel in picture.Edit())
            pixel.A = byte.MaxValue;

        yield return null;
        callback?.Call(picture);
        if (!picture.IsDestroyed)
            Util.WriteBytes(Util.captureScreenPath, picture.EncodeToPng());
    }
}
