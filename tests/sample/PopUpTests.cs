/*
 * Checks the layout of shared pop-ups from inside the running client. The toy's round builds a
 * dialog or a label, measures it in Lua and prints a verdict, which the test then looks for in the
 * output of a headless run. Geometry is thus judged by the engine's own numbers, not by a picture.
 */
namespace Orvalune.Sample.Tests;

public class PopUpTests : ToyGameTest
{
    /// <summary>
    /// Shows a message of one line and then one of nine, closing each dialog before the next.
    /// Positions are centres with y upwards, so half a height is added or taken to compare edges:
    /// title above message, message above buttons.
    /// </summary>
    [Fact]
    public void A_dialog_grows_to_hold_its_whole_message_between_its_title_and_its_buttons()
    {
        OfferToy(round: """
            for _, lines in ipairs({ 1, 9 }) do
                local close, panel = require("shared.dialog").show({
                    title = "Lines", message = ("A line\n"):rep(lines - 1) .. "A line", confirm = "OK",
                })
                local title, message, buttons = panel:Find("Title"), panel:Find("Message"), panel:Find("Buttons")
                local fits = message:GetComponent(Engine.Text).preferredHeight <= message.height
                    and title.y - title.height / 2 >= message.y + message.height / 2
                    and buttons.y + buttons.height / 2 <= message.y - message.height / 2
                print(("%d lines: %s, %d high"):format(lines, fits and "fits" or "overflows", panel.height))
                close()
            end
            """);
        string output = Play(0);
        Assert.Contains("1 lines: fits, 310 high", output);
        // The panel must have grown past the 310 of the short message, but stay within 320 to 699.
        Assert.Matches(@"9 lines: fits, (3[2-9]\d|[4-6]\d\d) high", output);
    }

    /// <summary>
    /// Puts the label at six places on three screen sizes, with three pairs of text and scale, and
    /// lets keepInView move it. Place -0.1, 1.1 on 1280x720 is the point -128, 792, outside two
    /// edges at once. The space above must also hold the rise of 50 units times the canvas's
    /// factor. A label in the middle must stay within 0.01 of where it was, so that needless moves
    /// fail too.
    /// </summary>
    [Fact]
    public void A_label_of_a_win_at_or_past_the_edge_is_moved_wholly_onto_the_screen_at_every_size()
    {
        // Checked in pixels: a root overlay canvas has one unit of the world to a pixel. The places are in parts of the screen.
        OfferToy(round: """
            local Widgets = require("shared.widgets")
            local screen = Visit.spawn("shared_ui", "screen")
            local label = Kestrum.ResourceManager.LoadPrefab("shared_ui", "heading", screen)
            label:GetComponent(Engine.Text).fontSize = 38
            local RISE, checked = 50, 0
            for _, size in ipairs({ { 1280, 720 }, { 1024, 768 }, { 1680, 720 } }) do
                Engine.Screen.SetResolution(size[1], size[2], false)
                Routine.NextFrame()
                Routine.NextFrame()
                local factor = screen:GetComponent(Engine.Canvas).scaleFactor
                for _, place in ipairs({ { 0, 0.5 }, { -0.1, 1.1 }, { 1, 0 }, { 1.2, 0.98 }, { 0.5, 1 }, { 0.5, 0.5 } }) do
                    for _, case in ipairs({ { "+10", 1 }, { "+12,500", 1 }, { "+40", 2 } }) do
                        local text, scale = label:GetComponent(Engine.Text), case[2]
                        text.text = case[1]
                        local wanted = Vector3(place[1] * size[1], place[2] * size[2], 0)
                        label.position = wanted
                        Widgets.keepInView(label, RISE, scale)
                        local at = label.position
                        local half = Vector2(text.preferredWidth, text.preferredHeight) * (scale * factor / 2)
                        local top = at.y + half.y + RISE * factor
                        if at.x - half.x < 0 or at.x + half.x > size[1] or at.y - half.y < 0 or top > size[2] then
                            print(("%s at %s on %dx%d is off the screen at %s"):format(case[1], wanted, size[1], size[2], at))
                        end
                        if place[1] == 0.5 and place[2] == 0.5 and Vector3.Distance(at, wanted) > 0.01 then
                            print(("%s in the middle was moved to %s"):format(case[1], at))
                        end
                        checked = checked + 1
                    end
                end
            end
            print("checked " .. checked)
            """);
        string output = Play(0);
        // 3 sizes by 6 places by 3 cases make 54. The count proves that the loops ran to their
        // end, without which the absence of complaints below would mean nothing.
        Assert.Contains("checked 54", output);
        Assert.DoesNotContain(" off the screen ", output);
        Assert.DoesNotContain(" was moved ", output);
    }
}
