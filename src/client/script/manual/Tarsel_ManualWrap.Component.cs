using Orvalune.Lua;
using Orvalune.UI;

namespace Orvalune.Script;

// The short-cuts on every component, and the one on a button.
internal static partial class Tarsel_ManualWrap
{
    private static SceneObject OwnObject => Self<Component>().SceneObject;

    private static PointerEventListener Transform_PointerEventListener => OwnObject.GetOrAddComponent<PointerEventListener>();

    private static void RegisterButton()
    {
        BeginClass(typeof(Button), typeof(Component), "Button");
        RegFunction("SetBtnEnable", _ => Self<Button>().Interactable = Vbool(-1));
    }

    private static void RegisterComponent()
    {
        BeginClass(typeof(Component), typeof(EngineObject), "Component");
        RegFunction("SetActive", _ => OwnObject.SetActive(Vbool(-1)));
        RegFunction("Hide", _ => OwnObject.SetActive(false));
        RegFunction("Show", _ => OwnObject.SetActive(true));

        RegVar("activeSelf", _ => Out(OwnObject.ActiveSelf), null);
        RegVar("onClick", null, _ => Transform_PointerEventListener.onClick = Vfunction(-1));
        RegVar("onDown", null, _ => Transform_PointerEventListener.onDown = Vfunction(-1));
        RegVar("onUp", null, _ => Transform_PointerEventListener.onUp = Vfunction(-1));
        RegVar("onExit", null, _ => Transform_PointerEventListener.onExit = Vfunction(-1));
        RegVar("onBeginDrag", null, _ => Transform_PointerEventListener.onBeginDrag = Vfunction(-1));
        RegVar("onDrag", null, _ => Transform_PointerEventListener.onDrag = Vfunction(-1));
        RegVar("onEndDrag", null, _ => Transform_PointerEventListener.onEndDrag = Vfunction(-1));
        RegVar("onMove", null, _ => SetOnMove());
        RegVar("callback", null, _ => OwnObject.RequireComponent<LuaCallback>().func = Vfunction(2));
        RegVar("material",
            _ => Out(Self<Graphic>().Material),
            _ => Self<Graphic>().Material = (Material?)L.Read(2, typeof(Material)));
        RegVar("color", _ => Out(Self<Graphic>().Color), _ => Self<Graphic>().Color = L.Color(2));
    }

    /// <summary>
    /// A function makes the object follow drags and hear of them; true only makes it follow, and false ends that.
    /// </summary>
    private static void SetOnMove()
    {
        if (L.TypeAt(-1) != LuaType.Boolean)
            Transform_PointerEventListener.onMove = Vfunction(-1);
        else if (Vbool(-1))
            Transform_PointerEventListener.onMove = null;
        else
            Self<Transform>().GetComponent<OnMoveFunc>()?.DestroyNow();
    }
}
