/*
 * Looks up the dropdown on a transform and changes it. The operations that go through Attempt log
 * an exception instead of passing it to the script, and listeners get the same treatment from
 * UIEvent.HookUp. SetCurrentNode uses neither, so its exceptions reach the caller.
 */
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Fills and sets the dropdown on an object, for scripts.</summary>
public static class DropdownUI
{
    private const string ImageBundle = "image";

    /// <summary>Turns the dropdown off, despite the name.</summary>
    public static void DropdownEnabled(Transform? tf) => Attempt(tf, dropdown => dropdown.Enabled = false);

    /// <summary>Replaces the options. Either array may be absent or the shorter one.</summary>
    public static void SetDropdown(Transform? tf, int value, string[]? textNames, string[]? images) => Attempt(tf, dropdown =>
    {
        // With neither array the options are cleared and value is ignored.
        if (textNames is null && images is null)
        {
            dropdown.ClearOptions();
            Log.Info("SetDropdown  null");
            return;
        }

        // The longer array decides: three names and one image give three options, the last two
        // without a sprite.
        int count = Math.Max(textNames?.Length ?? 0, images?.Length ?? 0);
        dropdown.Options =
        [
            .. Enumerable.Range(0, count).Select(i => new DropdownOption(
                IsArray(textNames, i) ? textNames![i] : "",
                IsArray(images, i) ? Kestrum.ResourceManager.LoadAssetSprite(ImageBundle, images![i]) : null)),
        ];
        // Set after the options, because the index refers to the new list.
        dropdown.Value = value;
    });

    public static void AddDropdownOnValueChange(Transform? tf, LuaFunctionRef? func) =>
        UIEvent.HookUp(() => tf!.GetComponent<Dropdown>()?.OnValueChanged, func);

    public static void SetCurrentNode(Transform tf, int index) => tf.RequireComponent<Dropdown>().Value = index;

    private static bool IsArray(string[]? arr, int index) => arr is not null && index >= 0 && index < arr.Length;

    private static void Attempt(Transform? tf, Action<Dropdown> operation)
    {
        // Covers the lookup as well as the operation, so a failure in either is logged.
        try
        {
            operation(tf!.RequireComponent<Dropdown>());
        }
        catch (Exception failure)
        {
            Log.Error($"SetDropdown Error{failure}");
        }
    }
}
