/*
 * Tests the helpers that connect Lua functions to UI widgets: click and pointer slots, collision
 * triggers, value listeners, toggle colours and dropdowns. The constructor registers one form
 * holding each widget, and every script starts with Form, which loads it and lets one frame pass
 * so that its components can start. Callbacks report through note, which appends to heard, so
 * comparing heard checks the number, order and arguments of the calls together. Texts given after
 * a script are messages its calls are expected to log.
 */
namespace Orvalune.UI.Tests;

public sealed class HookUpTests : ScriptTest
{
    /// <summary>
    /// A script must call note before comparing, as heard keeps everything from the start and is
    /// never emptied. A nil value leaves no trace in it.
    /// </summary>
    private const string Form = """
        local form = ResourceManager.LoadPrefab("ui", "form")
        local heard = {}
        local function note(value) heard[#heard + 1] = value end
        frames(1)

        """;

    /// <summary>
    /// The children of Rows are named "0" and " +1" because GetChildTrans reads names as numbers,
    /// space and sign included. The dropdown's template shows 80 of its height and its items are 40
    /// high, figures on which the scrolling test depends.
    /// </summary>
    public HookUpTests()
    {
        Content("image/star.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"/>""");
        Content("ui/form.template.yaml", """
            Canvas: {}
            children:
              Button: {Image: {}, Button: {}}
              Slider: {rect: [10, 10], Slider: {}}
              Tab:
                Text: {color: black}
                Shadow: {color: black}
                Toggle: {isOn: true}
                ToggleChange: {_text: ., _dstTxtColor: white, _dstShadowColor: clear}
              Rows:
                VerticalLayoutGroup: {}
                children: {"0": {rect: [9, 9]}, " +1": {rect: [9, 9]}}
              Choice:
                rect: [100, 40]
                CustomDropdown: {template: Template, captionText: Caption, itemText: Item Label, textHighlightedColor: ff0000}
                children:
                  Caption: {Text: {}}
                  Template:
                    rect: [100, 80]
                    children:
                      Viewport:
                        rect: stretch
                        children:
                          Content:
                            rect: {anchor: stretch-top, size: [0, 40]}
                            children:
                              Item: {rect: [100, 40], Toggle: {}, children: {Item Label: {Text: {}}}}
            """);
    }

    /// <summary>
    /// Assigning onClick replaces the function set before, so "first" is never heard. Clicks made
    /// while dragging, or on a button that is not interactable, are dropped, which leaves a single
    /// true. On the widget, AddListener and the assignment both take effect, signal first. That
    /// assignment also displaces the listener's earlier function, or a second true would appear.
    /// </summary>
    [Fact]
    public void A_click_function_is_replaced_and_is_skipped_after_a_drag_or_on_a_dead_button() => Run(Form + """
        local button, pointer = form:Find("Button"), PointerEvent.New()
        local listener = button.sceneObject:AddComponent(PointerEventListener)
        local function click() Events.Send(button.sceneObject, EventKind.Click, pointer) end
        listener.onClick = function() note("first") end
        listener.onClick = function(target, event) note(target == button and event == pointer) end
        click()

        pointer.dragging = true
        click()
        pointer.dragging = false
        UIEvent.BtnInteractable(button, false)
        click()
        eq(heard, { true })

        -- On the button itself the short-cut shares its name with the widget's own signal.
        local widget = button:GetComponent(Button)
        widget.interactable = true
        widget.onClick:AddListener(function() note("signal") end)
        widget.onClick = function() note("short-cut") end
        click()
        eq(heard, { true, "signal", "short-cut" })
        """);

    /// <summary>
    /// Get returns the existing component on a repeated call, so a slot set through it is still
    /// there at the next call. A pointer slot receives the scene object even when the event is nil.
    /// Ball and Net overlap at the origin, and moving the ball to x = 9 separates them; the frames
    /// in between let the physics notice each state. The trigger slots receive their own object
    /// first and the other one second.
    /// </summary>
    [Fact]
    public void Slots_and_callbacks_are_called_with_their_objects() => Run(Form + """
        eq(TouchTriggerUtility.Get(form), TouchTriggerUtility.Get(form))
        TouchTriggerUtility.Get(form).onEnter = TouchTriggerUtility.VoidDelegate(note)
        TouchTriggerUtility.Get(form):OnPointerEnter(nil)
        local callback = form.sceneObject:AddComponent(LuaCallback)
        callback.func = function(_, state) note(state) end
        callback:Call("landed")
        form.sceneObject:AddComponent(Jexlo_AnimatorEventHandle):SetHandleEventFun(note)
        form.sceneObject:SendMessage("HandleEvent", "step")

        local ball, net = SceneObject.New("Ball"), SceneObject.New("Net")
        ball:AddComponent(SphereCollider).isTrigger = true
        ball:AddComponent(RigidBody).isKinematic = true
        net:AddComponent(SphereCollider)
        local contacts = CollisionTriggerUtility.Get(ball.transform)
        contacts.onTriggerEnter = function(me, it) note(me.name .. " in " .. it.name) end
        contacts.onTriggerExit = function(me, it) note(me.name .. " out of " .. it.name) end
        frames(3)
        ball.transform.position = Vector3(9, 0, 0)
        frames(3)
        eq(heard, { form.sceneObject, "landed", "step", "Ball in Net", "Ball out of Net" })
        """);

    /// <summary>
    /// Adding the same function twice makes it run twice, hence two entries of 0.5, while the
    /// toggle helper adds nothing to a slider. An error in a listener surfaces at the assignment of
    /// value. Helpers differ on a wrong target: BtnInteractable raises an error, the scroll and
    /// dropdown ones only log. Alignment 8 is LowerRight. Index 7 finds no child and gives nil, and
    /// a child whose name is no number, such as "Button", raises an error.
    /// </summary>
    [Fact]
    public void Hook_ups_add_up_and_their_errors_reach_the_script_that_set_the_value() => Run(Form + """
        local slider = form:Find("Slider")
        UIEvent.AddSliderOnValueChange(slider, note)
        UIEvent.AddSliderOnValueChange(slider, note)
        UIEvent.AddToggleValueChange(slider, note)
        slider:GetComponent(Slider).value = 0.5
        eq(heard, { 0.5, 0.5 })

        UIEvent.AddSliderOnValueChange(slider, function() error("too much") end)
        fails("too much", function() slider:GetComponent(Slider).value = 1 end)
        fails("has no Button", UIEvent.BtnInteractable, slider, true)
        UIEvent.SetScrollRectHorizontalNormalizedPosition(slider, 0)
        UIEvent.AddDropdownValueChange(nil, note)

        local rows = form:Find("Rows")
        UIEvent.SetVerticalLayoutGroupSpacing(rows, 3, 8)
        eq(rows:GetComponent(VerticalLayoutGroup).childAlignment, Alignment.LowerRight)
        eq({ UIEvent.GetChildTrans(rows, 1), UIEvent.GetChildTrans(rows, 7) }, { rows:GetChild(1) })
        fails("Button", UIEvent.GetChildTrans, form, 1)
        """, "function SetScrollRectHhorizontalNormalizedPosition is error: ", "function AddDropdownValueChange is error: ");

    /// <summary>
    /// The toggle starts switched on, so one frame is enough for the label to take the target
    /// colours. Switching it off brings back the black that the template gave to both text and
    /// shadow.
    /// </summary>
    [Fact]
    public void A_toggles_label_takes_its_colours_from_the_first_frame() => Run(Form + """
        local tab = form:Find("Tab")
        eq({ tab:GetComponent(Text).color, tab:GetComponent(Shadow).color }, { Color.white, Color.clear })
        tab:GetComponent(Toggle).isOn = false
        eq({ tab:GetComponent(Text).color, tab:GetComponent(Shadow).color }, { Color.black, Color.black })
        """);

    /// <summary>
    /// Index 5 is limited to the last of three options, 2, and reported. Refilling with index 2
    /// renews the caption to "z" but reports nothing, as the value has not changed. Then -4 becomes
    /// 0 and is reported, which gives { 2, 0 }. Options beyond the list of images have none. A nil
    /// list empties the options, and this call and the one on a form without a dropdown log
    /// messages instead of raising errors.
    /// </summary>
    [Fact]
    public void A_dropdown_is_refilled_and_tells_only_of_real_changes() => Run(Form + """
        local choice = form:Find("Choice")
        local dropdown = choice:GetComponent(Dropdown)
        DropdownUI.AddDropdownOnValueChange(choice, note)
        DropdownUI.SetDropdown(choice, 5, { "a", "b", "c" }, { "star" })
        eq({ dropdown.captionText.text, dropdown.options[1].image.name, dropdown.options[2].image }, { "c", "star" })
        DropdownUI.SetDropdown(choice, 2, { "x", "y", "z" }, nil)
        eq(dropdown.captionText.text, "z")
        DropdownUI.SetCurrentNode(choice, -4)
        eq(heard, { 2, 0 })

        DropdownUI.SetDropdown(choice, 0, nil, nil)
        eq(#dropdown.options, 0)
        DropdownUI.DropdownEnabled(form)
        """, "SetDropdown  null", "SetDropdown Error");

    /// <summary>
    /// Five items of 40 make the content 200 high in a view of 80, so it can scroll 120 at most.
    /// The choice with value 3 starts at 3 * 40 = 120, which is where the list opens. Values count
    /// from 0 and ipairs from 1, so the red label is the fourth. An empty list of options is
    /// refused with an error.
    /// </summary>
    [Fact]
    public void A_custom_dropdown_opens_scrolled_to_its_coloured_choice() => Run(Form + """
        local dropdown = form:Find("Choice"):GetComponent(CustomDropdown)
        fails("at least one", dropdown.UpdateDropdownView, dropdown, {})
        dropdown:UpdateDropdownView({ "a", "b", "c", "d", "e" })
        dropdown.value = 3
        dropdown:SetCanvasSoringOrder("Default", 7)
        dropdown:Show()
        dropdown:SetCanvasSoringOrder("Default", 0)

        local list = dropdown.transform:Find("Dropdown List")
        local content = list:Find("Viewport/Content")
        eq({ content.rect.height, content.anchoredPosition.y, list:GetComponent(Canvas).sortingOrder }, { 200, 120, 3000 })
        for i, label in ipairs(content:GetComponentsInChildren(Text)) do eq(label.color == Color.red, i == 4) end
        """);
}
