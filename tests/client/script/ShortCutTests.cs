/*
 * Exercises the convenience members that scripts use on transforms and components in place of
 * longer calls. The constructor writes one panel template and one image for all tests, and each
 * script starts with the Panel line, which loads that template as the local panel. The tests cover
 * which members exist, how paths select children, how errors read and how pointer handlers are
 * attached.
 */
namespace Orvalune.Script.Tests;

public class ShortCutTests : ScriptTest
{
    /// <summary>
    /// Ends in a space and not a line break, so the script's first statement follows on the same
    /// line.
    /// </summary>
    private const string Panel = """local panel = ResourceManager.LoadPrefab("ui", "panel") """;

    public ShortCutTests()
    {
        Content("image/chip.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="4"/>""");
        // The panel itself has no graphic, text or button, which the error cases rely on; Label
        // and Button carry those.
        Content("ui/panel.template.yaml", """
            rect: [200, 100]
            Canvas: {}
            children:
              Label: { rect: [10, 10], Text: {} }
              Button: { rect: [10, 10], Image: {}, Button: {} }
            """);
    }

    /// <summary>
    /// Assigning a property to itself exercises its getter and setter in one step. An event such as
    /// Click attaches a component named OnClickFunc, yet reading onClick back on this object gives
    /// nil. The callback is set through the Image but fired through the LuaCallback, so both must
    /// reach the same component on their shared object. Colour and material work only from a
    /// Graphic, hence the errors on relays.
    /// </summary>
    [Fact]
    public void Every_short_cut_is_there() => Run(Panel + """
        local function each(names, check) for name in names:gmatch("%S+") do assert(check(name), name) end end
        local picture = panel:FindChild("Button")
        local image, relays = picture:GetComponent(Image), picture:AddComponent(LuaCallback)

        each([[SetLocalEulerAngles SetEulerAngles SetLocalPosition SetPosition SetLocalScale SetActive AddComponent FindChild
            SubGet Hide Show SetText SetImage]], function(name) return type(Transform[name]) == "function" end)
        each("SetActive Hide Show", function(name) return type(Component[name]) == "function" end)
        each("SetBtnEnable", function(name) return type(Button[name]) == "function" end)
        each("text interactable enabled x y z width height size", function(name)
            picture[name] = picture[name]
            return picture[name] ~= nil
        end)
        each("rect activeSelf", function(name)
            fails("cannot be assigned", function() picture[name] = true end)
            return picture[name]
        end)
        each("Click Down Up Exit BeginDrag Drag EndDrag Move", function(event)
            relays["on" .. event] = print
            return relays:GetComponent("On" .. event .. "Func") and relays["on" .. event] == nil
        end)

        image.callback = function(_, state) image.color = Color.Parse(state) end
        relays:Call("#f00")
        eq(image.color, Color.red)
        each("material color", function(name)
            fails("Graphic expected", function() return relays[name] end)
            fails("Graphic expected", function() relays[name] = image[name] end)
            return true
        end)
        """);

    /// <summary>
    /// Setting y alone must leave x at 1 and z at 3, and setting width to 30 must leave the height
    /// at 10.
    /// </summary>
    [Fact]
    public void Positions_and_sizes_are_set_a_number_at_a_time() => Run(Panel + """
        local label = panel:FindChild("Label")
        label:SetLocalPosition(1, 2, 3)
        label:SetLocalScale(2, 2, 2)
        label:SetLocalEulerAngles(0, 0, 90)
        label.y, label.width = 5, 30
        near({ label.x, label.y, label.z, label.localScale.x, label.localEulerAngles.z }, { 1, 5, 3, 2, 90 })
        eq({ label.size, label.height, label.rect.width }, { Vector2(30, 10), 10, 30 })

        label:SetPosition(7, 8, 9)
        label:SetEulerAngles(0, 30, 0)
        near({ label.position, label.eulerAngles }, { Vector3(7, 8, 9), Vector3(0, 30, 0) })
        """);

    /// <summary>
    /// A path without a match is ignored by SetText, unlike SetActive, which raises an error for it
    /// in the next test. AddComponent returns the Image that the child already has instead of
    /// adding a second one.
    /// </summary>
    [Fact]
    public void A_path_before_the_value_aims_at_a_child() => Run(Panel + """
        local label, button = panel:FindChild("Label"), panel:SubGet("Button", "Button")
        panel:SetText("Label", "hello")
        panel:SetText("None", "ignored")
        eq({ label.text, panel.text }, { "hello", "" })

        panel:Hide("Label")
        panel:SetActive("Button", false)
        eq({ panel.activeSelf, label.activeSelf, button.activeSelf }, { true, false, false })
        label:Show()
        button:Show()
        button:SetBtnEnable(false)
        eq({ label.activeSelf, button.activeSelf, button.transform.interactable }, { true, true, false })

        local image = panel:AddComponent("Button", Image)
        eq(image, button:GetComponent(Image))
        panel:SetImage("Button", "chip")
        eq(image.sprite.rect.size, Vector2(8, 4))
        button.transform.enabled = false
        eq(image.enabled, false)
        """);

    /// <summary>
    /// A first argument that is a string is taken as a child's path, so the number 1 is neither
    /// path nor value and is refused as a missing boolean.
    /// </summary>
    [Fact]
    public void Wrong_arguments_are_script_errors() => Run(Panel + """
        fails("bad argument #1 to 'SetActive' ('panel' has no child 'None'.)", panel.SetActive, panel, "None", true)
        fails("has no texture 'none'", panel.SetImage, panel, "Button", "none")
        fails("Texture expected", panel.SetImage, panel, "Button", panel)
        fails("boolean expected", panel.SetActive, panel, 1)
        fails("too few arguments", panel.SetLocalPosition, panel, 1)
        fails("Transform expected", panel.SetLocalPosition)
        fails("function expected", function() panel.onClick = nil end)
        fails("has no LuaCallback", function() panel.callback = print end)
        fails("Graphic expected", function() return panel.color end)
        fails("Transform expected", function() panel:GetComponent(Canvas).onMove = false end)
        """);

    /// <summary>
    /// A Button has an onClick event of its own: the assignment must attach the handler component
    /// and still leave that event readable, with its AddListener. For onMove, true attaches the
    /// component and false removes it again.
    /// </summary>
    [Fact]
    public void Pointer_handlers_are_attached_by_assignment_even_on_a_button() => Run(Panel + """
        local button = panel:SubGet("Button", "Button")
        button.onClick = print
        assert(button:GetComponent("OnClickFunc") and button.onClick.AddListener)

        panel.onMove = true
        assert(panel:SubGet("OnMoveFunc"))
        panel.onMove = false
        eq({ panel:SubGet("OnMoveFunc"), panel.onDown }, {})
        """);

    /// <summary>
    /// Setting the field's text fires the listener before the outer SetText returns, and the
    /// listener calls short cuts from another coroutine. The outer call must still return no
    /// values, which shows that the nested calls leave nothing behind on its stack.
    /// </summary>
    [Fact]
    public void A_listener_fired_by_a_short_cut_may_use_short_cuts_itself() => Run(Panel + """
        local field = panel:AddComponent("Button", InputField)
        field.onValueChanged:AddListener(function(text)
            coroutine.wrap(function() panel:SetText("Label", text .. panel:FindChild("Label").name) end)()
        end)

        eq(select("#", panel:SetText("Button", "typed ")), 0)
        eq({ field.transform.text, panel:FindChild("Label").text }, { "typed ", "typed Label" })
        """);
}
