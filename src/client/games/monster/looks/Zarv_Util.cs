/*
 * Helper methods for scripts that switch layers and activity through an object's hierarchy, set
 * two shader properties on materials, pass calls on to device, input and lighting services, and
 * check or parse number texts. They share no mutable fields here, so they need no set order of
 * calls. The two pattern checks accept texts that SplitString rejects, such as the empty one,
 * because SplitString relies on each type's own parser.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Kestrum;
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>The odds and ends that the monster games' scripts call for objects, looks and texts.</summary>
public static partial class Zarv_Util
{
    private const string SwitchProperty = "_kaiguan";
    private const string FlashProperty = "_tex_cc";

    /// <summary>Inactive descendants keep their layer.</summary>
    public static void ChangeChildrensLayer(SceneObject gameObj, int layer)
    {
        foreach (var part in gameObj.GetComponentsInChildren<Transform>())
            part.SceneObject.Layer = layer;
        // Set by itself, so the root gets the layer even if it is inactive and the search passes
        // it over.
        gameObj.Layer = layer;
    }

    /// <summary>Inactive descendants stay so.</summary>
    public static void ChangeChildrensActive(SceneObject gameObj, bool active)
    {
        // Each part found has its own flag switched. After a call with false, a call with true
        // therefore brings back the root but not the descendants, which the search now passes
        // over.
        foreach (var part in gameObj.GetComponentsInChildren<Transform>())
            part.SceneObject.SetActive(active);
        gameObj.SetActive(active);
    }

    /// <summary>Switches the object and its own children.</summary>
    public static void ActiveChildren(Transform? tran, bool isActive)
    {
        // The children are copied first, so a change to the hierarchy during switching can't
        // disturb the loop. Grandchildren keep their own flags, and a null transform gives an
        // empty loop.
        foreach (var child in tran?.Children.ToArray() ?? [])
            child.SceneObject.SetActive(isActive);
        tran?.SceneObject.SetActive(isActive);
    }

    public static void OpenShader(SceneObject? monster) => SwitchShader(monster, 1);

    public static void CloseShader(SceneObject? monster) => SwitchShader(monster, 0);

    /// <summary>The hit flash: turns to the colour over that time, then snaps back to white.</summary>
    public static void AttackTo(Renderer? renderer, Color color, float time)
    {
        if (renderer.IfAlive()?.Material is { } material)
            Tweens.ColorTo(material, FlashProperty, color, time).OnComplete(() => material.SetColor(FlashProperty, Color.White));
    }

    /// <summary>
    /// Sets the colour at once and leaves it there; the caller must pass white to end the tint.
    /// </summary>
    public static void AttackTo(Renderer? renderer, Color color) => renderer.IfAlive()?.Material.SetColor(FlashProperty, color);

    public static void PlayFx(Transform? tran, bool withChildren) => tran?.GetComponent<ParticleSystem>()?.Play(withChildren);

    public static void SetBtnEnabled(Button? btn, bool value) => btn?.Enabled = value;

    public static bool GetBtnEnabled(Button? btn) => btn is { Enabled: true };

    /// <summary>
    /// Tests the one flag, so ground contact counts even when other contacts are reported with it.
    /// </summary>
    public static bool IsGrounded(CollisionFlags collisionFlags) => collisionFlags.HasFlag(CollisionFlags.Below);

    /// <summary>The topmost object that takes pointer events under the mouse or the first finger.</summary>
    public static SceneObject? GetTouchObject() =>
        EventSystem.RaycastAll(Input.TouchCount > 0 ? Input.GetTouch(0).Position : Input.MousePosition).FirstOrDefault();

    public static string GetDeviceName() => Device.Name;

    public static string GetDeviceModel() => Device.Model;

    public static void ClearLightmap() => Lighting.Lightmaps = [];

    public static void ClearSkybox() => Lighting.Skybox = null;

    public static void ClearColorBuffer() => Blitter.Clear(null, Color.Black);

    public static void LoadAssetTextureAsync(string bundleName, string assetName, LuaFunctionRef? callback) =>
        ResourceManager.LoadAssetAsync<Texture>(bundleName, assetName, texture => callback.CallOnce(texture));

    /// <summary>
    /// Rounds down before the cast, which alone would cut towards zero: -1.5 gives -2, not -1.
    /// </summary>
    public static int FloorToInt(float t) => (int)MathF.Floor(t);

    /// <summary>The digits may be left out: "" and "-." pass.</summary>
    public static bool IsNumeric(string value) => NumberPattern().IsMatch(value);

    /// <summary>
    /// The digits are optional here too, so "" and "-" pass; a caller that needs a value must still
    /// parse.
    /// </summary>
    public static bool IsInt(string value) => IntegerPattern().IsMatch(value);

    /// <summary>The integers or floats between the separators. A part that is none is logged and skipped.</summary>
    internal static List<T> SplitString<T>(string str, char spr) where T : IParsable<T>
    {
        // The kind serves both as the check for a supported type and as the word in the log.
        string? kind = typeof(T) == typeof(int) ? "int" : typeof(T) == typeof(float) ? "float" : null;
        if (kind is null)
        {
            Log.Warning($"====> No support TYPE: {typeof(T).Name}");
            return [];
        }

        var numbers = new List<T>();
        // Empty parts are kept by the split, so "1,,x,4" at commas logs two parts and returns 1
        // and 4. Positions in the result may thus differ from those in the text. The invariant
        // culture keeps the point as decimal sign whatever the device's language.
        foreach (string part in str.Split(spr))
        {
            if (T.TryParse(part, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
            else
                Log.Warning($"====> Parse {kind} Error,str:{part}");
        }
        return numbers;
    }

    private static void SwitchShader(SceneObject? monster, float value)
    {
        foreach (var renderer in monster?.GetComponentsInChildren<Renderer>() ?? [])
            renderer.Material.SetFloat(SwitchProperty, value);
    }

    /// <summary>
    /// The whole text must fit, with at most one point: "-.5" and "3." pass, "1e3" and "1,000" do
    /// not.
    /// </summary>
    [GeneratedRegex(@"^[+-]?\d*[.]?\d*$")]
    private static partial Regex NumberPattern();

    [GeneratedRegex(@"^[+-]?\d*$")]
    private static partial Regex IntegerPattern();
}
