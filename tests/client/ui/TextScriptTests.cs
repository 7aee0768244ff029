/*
 * Drives text components from Lua, as game scripts do. Run executes a script in the test world and
 * takes the log lines it is expected to leave, while Content supplies the files that the script
 * loads. The last test packs its script and starts the real client on a virtual screen, where
 * printed lines tell the test when to click and type.
 */
namespace Orvalune.UI.Tests;

public sealed class TextScriptTests : ScriptTest
{
    [Fact]
    public void A_rich_text_from_a_template_shows_its_images_as_children()
    {
        // The sides are 2 to 1, so a wrongly scaled image shows in its proportions.
        Content("icons/gold.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="80" height="40"><circle r="20"/></svg>""");
        // Size 2 makes the image 160 by 80, and the second size, 1e30, changes nothing. At the
        // left of a 1000 by 400 box its centre is at x = -500 + 80 = -420, and at y = 200 - 40 + 4
        // = 164.
        Content("ui/notice.template.yaml", """
            Canvas: {}
            children:
              Text:
                rect: [0, 0, 1000, 400]
                RichText: {text: "<res=icons:any/gold size=2 x=left y=4 size=1e30>", color: "#ff0000"}
            """);
        // Once the reference child exists, size counts in its height: 2 * 30 = 60, and 120 wide.
        // The unknown images only log, so three children are the reference and two icons;
        // destroying the text removes its icons but leaves the reference.
        Run("""
            local rich = ResourceManager.LoadPrefab("ui", "notice"):Find("Text"):GetComponent(RichText)
            local function image() return rich.transform:GetChild(rich.transform.childCount - 1) end
            frames(3)
            eq(rich.color, Color(1, 0, 0, 1))
            assert(rich.mainTexture.width > 1)
            eq(rich.transform.childCount, 1)
            eq(image().sizeDelta, Vector2(160, 80))
            near(image().localPosition, Vector3(-420, 164, 0))

            local reference = SceneObject.New("PobrelRichTextRefHeightGo"):AddComponent(RectTransform)
            reference:SetParent(rich.transform, false)
            reference.sizeDelta = Vector2(1, 30)
            rich.text = "<res=icons:gold><res=icons:gold size=2><res=icons:lost><res=bare>"
            frames(3)
            eq(rich.transform.childCount, 3)
            eq(image().sizeDelta, Vector2(120, 60))

            rich.onLinkClick = RichTextDelegateUtil.StringDelegate(print)
            local holder = rich.transform
            rich:Destroy()
            frames(3)
            eq(holder.childCount, 1)
            """, "asset not exit!!! ：lost", "asset not exit!!! ：bare");
    }

    /// <summary>
    /// Both characters are full width, so the preferred width is twice the font size.
    /// </summary>
    [Fact]
    public void Scripts_make_texts_and_listen_to_fields() => Run("""
        local label = SceneObject.New("label"):AddComponent(Text)
        local field = SceneObject.New("field"):AddComponent(InputField)
        local heard
        field.textComponent = label
        field.onValueChanged:AddListener(function(text) heard = text end)
        field.text = "筹码"
        eq({ heard, label.text }, { "筹码", "筹码" })
        near(label.preferredWidth, 2 * label.fontSize)
        eq(label.font, Font.builtIn)
        """);

    [Fact]
    public void A_field_in_a_window_takes_real_keys_and_the_real_clipboard()
    {
        PackScript("""
            local canvas = SceneObject.New("canvas")
            canvas:AddComponent(GraphicRaycaster)
            local label = SceneObject.New("field"):AddComponent(Text)
            label.transform:SetParent(canvas.transform, false)
            local field = label.sceneObject:AddComponent(InputField)
            field.textComponent = label
            frames(2)
            print("ready")
            waitUntil(function() return field.isFocused end)
            frames(2)
            print("focused")
            eq(await(function(done) field.onEndEdit:AddListener(done) end), "cdabcd")
            """);
        using var screen = new VirtualScreen();
        var client = Program.StartOn(screen, "--packed", Packed, "--strict");
        // The click must wait for the field to be laid out and the keys for its focus, or they
        // would be lost.
        client.WaitForLine("ready");
        screen.Click(screen.Width / 2, screen.Height / 2);
        client.WaitForLine("focused");
        screen.Type("abcd");
        // Selects and copies "cd", pastes it at the start to make "cdabcd", and Return ends the
        // edit that the script awaits.
        screen.Press("shift+Left", "shift+Left", "ctrl+c", "Home", "ctrl+v", "Return");
        Finish(client);
    }
}
