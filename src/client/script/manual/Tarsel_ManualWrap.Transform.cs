using Kestrum;

namespace Orvalune.Script;

// The short-cuts on a transform.
internal static partial class Tarsel_ManualWrap
{
    private const string ImageBundle = "image";

    /// <summary>The target of a member that takes one value; null when the path finds nothing.</summary>
    private static Transform? Transform_Child => Transform_Child_Param(1);

    private static SceneObject Target => Found(Transform_Child).SceneObject;

    private static RectTransform OwnRect => Own<RectTransform>();

    // Where there is a third from the end there are the other two, and scripts call these in every frame.
    private static Vector3 LastThree => new(Vfloat(-3), L.Float(-2), L.Float(-1));

    private static void RegisterTransform()
    {
        BeginClass(typeof(Transform), typeof(Component), "Transform");
        RegFunction("SetLocalEulerAngles", _ => Self<Transform>().LocalEulerAngles = LastThree);
        RegFunction("SetEulerAngles", _ => Self<Transform>().EulerAngles = LastThree);
        RegFunction("SetLocalPosition", _ => Self<Transform>().LocalPosition = LastThree);
        RegFunction("SetPosition", _ => Self<Transform>().Position = LastThree);
        RegFunction("SetLocalScale", _ => Self<Transform>().LocalScale = LastThree);
        RegFunction("SetActive", _ => Target.SetActive(Vbool(-1)));
        RegFunction("AddComponent", _ => Out(Target.GetOrAddComponent(L.Type(-1))), results: 1);
        RegFunction("FindChild", _ => Out(Target.Transform.Find(Vstring(-1))), results: 1);
        RegFunction("SubGet", _ => Out(Target.GetComponent(Vstring(-1))), results: 1);
        RegFunction("Hide", _ => Found(Transform_Child_Param(0)).SceneObject.SetActive(false));
        RegFunction("Show", _ => Found(Transform_Child_Param(0)).SceneObject.SetActive(true));
        RegFunction("SetText", _ => Transform_Text(Vstring(-1)));
        RegFunction("SetImage", _ => SetImage());

        RegVar("text", _ => Out(Transform_Text(null)), _ => Transform_Text(Vstring(-1)));
        RegVar("interactable", _ => Out(Own<Selectable>().Interactable), _ => Own<Selectable>().Interactable = Vbool(-1));
        RegVar("enabled", _ => Out(Own<Behaviour>().Enabled), _ => Own<Behaviour>().Enabled = Vbool(-1));
        RegCoordinate("x", 0);
        RegCoordinate("y", 1);
        RegCoordinate("z", 2);
        RegSide("width", 0);
        RegSide("height", 1);
        RegVar("size", _ => Out(OwnRect.SizeDelta), _ => OwnRect.SizeDelta = L.Vector2(2));
        RegVar("rect", _ => Out(OwnRect.Rect), null);
    }

    private static void RegCoordinate(string name, int axis) => RegVar(name,
        _ => Out(Self<Transform>().LocalPosition[axis]),
        _ => Self<Transform>().LocalPosition = Self<Transform>().LocalPosition.WithElement(axis, Vfloat(-1)));

    private static void RegSide(string name, int axis) => RegVar(name,
        _ => Out(OwnRect.SizeDelta[axis]),
        _ => OwnRect.SizeDelta = OwnRect.SizeDelta.WithElement(axis, Vfloat(-1)));

    /// <summary>The object itself, or its descendant if a path comes before the member's own arguments.</summary>
    private static Transform? Transform_Child_Param(int paramCount)
    {
        var self = Self<Transform>();
        return ArgsCount() > paramCount + 1 && NameAt(2) is { } path ? self.Find(path) : self;
    }

    private static Transform Found(Transform? target) => target ?? Self<Transform>().Require(Vstring(2));

    private static T Own<T>() where T : class => Self<Transform>().RequireComponent<T>();

    /// <summary>
    /// Reads the target's text or input field, or writes it if given a text. Without either, it reads as empty.
    /// </summary>
    private static string Transform_Text(string? text)
    {
        var target = Transform_Child;
        if (target?.GetComponent<Text>() is { } label)
        {
            if (text is null)
                return label.Content;
            label.Content = text;
        }
        else if (target?.GetComponent<InputField>() is { } field)
        {
            if (text is null)
                return field.Content;
            field.Content = text;
        }
        return "";
    }

    private static void SetImage()
    {
        var texture = Vobject(-1) is null && NameAt(-1) is { } name
            ? ResourceManager.LoadAsset<Texture>(ImageBundle, name)
                ?? throw new ArgumentException($"The bundle '{ImageBundle}' has no texture '{name}'.")
            : L.Object<Texture>(-1);
        Target.RequireComponent<Image>().Sprite = new Sprite(texture);
    }
}
