/*
 * Gives scripts one call per widget signal or property. Most calls pass a lambda to Attempt,
 * directly or through HookUp, which runs it at once and logs any exception under the name of the
 * calling method. BtnInteractable, GetChildTrans and TableKey work without that net, so an
 * exception there reaches the caller.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Attaches script functions to the widgets' value changes, and sets a few of their properties.</summary>
public static class UIEvent
{
    /// <summary>
    /// Does not use HookUp because the position is clamped first: a list pulled past its end at
    /// (0.5, 1.08) reports (0.5, 1) to the script.
    /// </summary>
    public static void AddScrollRectOnValueChange(Transform? tf, LuaFunctionRef? func) => Attempt(
        () => tf!.GetComponent<ScrollRect>()?.OnValueChanged.AddListener(
            position => func?.Call(Vector2.Clamp(position, Vector2.Zero, Vector2.One))),
        "AddScrollRectValueChange");

    /// <summary>
    /// The signal is passed as a lambda and not as a value, so that the lookup on tf runs inside
    /// Attempt's try. If there is no such component, nothing is attached and nothing is logged.
    /// </summary>
    public static void AddToggleValueChange(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<Toggle>()?.OnValueChanged, func);

    public static void AddScrollBarOnValueChange(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<Scrollbar>()?.OnValueChanged, func);

    public static void AddSliderOnValueChange(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<Slider>()?.OnValueChanged, func);

    public static void AddInputFieldOnValueChange(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<InputField>()?.OnValueChanged, func);

    public static void AddInputFieldOnEndEdit(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<InputField>()?.OnEndEdit, func);

    public static void AddDropdownValueChange(Transform? tf, LuaFunctionRef? func) =>
        HookUp(() => tf!.GetComponent<Dropdown>()?.OnValueChanged, func);

    public static void BtnInteractable(Transform trans, bool b) => trans.RequireComponent<Button>().Interactable = b;

    /// <summary>
    /// The child whose name is that number. Every child must be a UI object with a number of its own for a name.
    /// </summary>
    public static Transform? GetChildTrans(Transform trans, int key)
    {
        // All the children are indexed before the key is looked up, so one bad name fails the call
        // whatever key was asked for: "abc" cannot be parsed, and "1" beside "01" is a duplicate
        // key.
        Dictionary<int, Transform> children = [];
        foreach (var child in trans.Children)
            children.Add(int.Parse(child.Name, CultureInfo.InvariantCulture), child.RequireComponent<RectTransform>());
        // Among children named 1, 2 and 10, key 10 gives the third and key 5 gives null.
        return children.GetValueOrDefault(key);
    }

    /// <summary>The cell that a loop-scroll list shows for that item, if any does.</summary>
    public static Transform? TableKey(int key) => LoopScrollList.LiveCell(key);

    /// <summary>
    /// The alignment arrives as a plain number and is cast to the enum's underlying value.
    /// </summary>
    public static void SetVerticalLayoutGroupSpacing(Transform? tf, float spacing, int childAligmentType) => Attempt(() =>
    {
        var group = tf!.RequireComponent<VerticalLayoutGroup>();
        (group.Spacing, group.ChildAlignment) = (spacing, (Alignment)childAligmentType);
    });

    public static void SetHorizontalLayoutGroupSpacing(Transform? tf, float spacing, int padleft) => Attempt(() =>
    {
        var group = tf!.RequireComponent<HorizontalLayoutGroup>();
        (group.Spacing, group.PaddingLeft) = (spacing, padleft);
    });

    public static void SetScrollRectVerticalNormalizedPosition(Transform? tf, float position) =>
        Attempt(() => tf!.RequireComponent<ScrollRect>().VerticalNormalizedPosition = position);

    public static void SetScrollRectHorizontalNormalizedPosition(Transform? tf, float position) => Attempt(
        () => tf!.RequireComponent<ScrollRect>().HorizontalNormalizedPosition = position,
        "SetScrollRectHhorizontalNormalizedPosition");

    /// <summary>Adds one more listener to the signal, if the widget is there.</summary>
    internal static void HookUp<T>(Func<Signal<T>?> signal, LuaFunctionRef? func, [CallerMemberName] string name = "") =>
        Attempt(() => signal()?.AddListener(value => func?.Call(value)), name);

    /// <summary>
    /// The compiler fills in name with the calling member. HookUp therefore hands on the name that
    /// it received itself, or every failure to attach would be logged as HookUp.
    /// </summary>
    private static void Attempt(Action operation, [CallerMemberName] string name = "")
    {
        // Guards the attaching or setting itself; a listener added here runs later, when its
        // signal fires, outside this try.
        try
        {
            operation();
        }
        catch (Exception failure)
        {
            Log.Info($"function {name} is error: {failure}");
        }
    }
}
