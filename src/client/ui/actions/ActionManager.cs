using Orvalune.Host;
using Orvalune.Lua;
using Orvalune.Platform;

namespace Orvalune.UI;

/// <summary>
/// One-call animations for the scripts' screens. An <c>obj</c> is a scene object or any component of it; it is untyped
/// because a missing or destroyed one is allowed, and makes the call do nothing.
/// </summary>
public sealed class ActionManager
{
    /// <summary>Above 1, so that a screen is opaque after two thirds of its fade.</summary>
    private const float FadeInAlpha = 1.5f;

    public static ActionManager inst = new();

    public void MoveTo(object? obj, Vector3 dstPos, float dTime, LuaFunctionRef? callback = null) =>
        Animate(obj, callback, target => Tweens.MoveTo(target, dstPos, dTime, Space.Local));

    public void ScaleTo(object? obj, Vector3 scale, float dTime, LuaFunctionRef? callback = null) =>
        Animate(obj, callback, target => Tweens.ScaleTo(target, scale, dTime));

    /// <param name="opacity">From 0 to 1.</param>
    public void FadeTo(object? obj, float opacity, float dTime, LuaFunctionRef? callback = null) =>
        Animate(obj, callback, target => Tweens.FadeTo(target.RequireComponent<Graphic>(), opacity, dTime));

    /// <summary>Turns by the angles, about the object's own axes.</summary>
    public void RotateTo(object? obj, Vector3 angle, float dTime, LuaFunctionRef? callback = null) =>
        Animate(obj, callback, target => Tweens.RotateTo(target, angle, dTime, RotateMode.LocalAxisAdd));

    /// <summary>The target of a fade is the graphic; that of the other three is the transform.</summary>
    public void Pause(object? obj)
    {
        if (TransformOf(obj) is { } transform)
            Tweens.Pause(obj as Component ?? transform);
    }

    /// <summary>Calls the function, then fades a screen in from nothing and switches its animated parts off.</summary>
    /// <param name="outUiName">A path under the main object.</param>
    public void UIFadeOut(string outUiName, float dTime, LuaFunctionRef? rpCallback = null)
    {
        rpCallback?.Call();
        foreach (var component in Main.Inst.Transform.Require(outUiName).GetComponentsInChildren<Component>())
        {
            if (component is Graphic graphic)
            {
                graphic.CrossFadeAlpha(0, 0);
                graphic.CrossFadeAlpha(FadeInAlpha, dTime, ignoreTimeScale: true);
            }
            else if (component is Animator)
            {
                component.SceneObject.SetActive(false);
            }
        }
    }

    public void SetAlpha(Image img, float r, float g, float b, float a) => img.Color = new(r, g, b, a);

    public void SetBtnEnable(Transform tf, bool b) => tf.GetComponent<Button>()?.Interactable = b;

    public void SetBtnCompEnable(Transform tf, bool b) => tf.GetComponent<Button>()?.Enabled = b;

    /// <summary>From 0 to 1; below 0 when a phone cannot tell.</summary>
    public float GetBattery() => Application.Platform switch
    {
        RuntimePlatform.IOS => XcodeSDKManager.Instance.GetMoblieBattery(),
        RuntimePlatform.Android => AndroidNative.BatteryLevel() * 0.01f,
        _ => 1,
    };

    public void PlayShakeEff() => Device.Vibrate();

    private static void Animate(object? obj, LuaFunctionRef? callback, Func<Transform, Tween> start)
    {
        if (TransformOf(obj) is { } target)
            start(target).OnComplete(() => callback?.Call());
    }

    private static Transform? TransformOf(object? obj) => obj switch
    {
        null or EngineObject { IsDestroyed: true } => null,
        SceneObject sceneObject => sceneObject.Transform,
        Component component => component.Transform,
        _ => throw new ArgumentException($"Expected a scene object or a component, got {obj.GetType().Name}."),
    };
}
