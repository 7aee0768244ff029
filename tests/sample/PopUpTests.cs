namespace Orvalune.Sample.Tests;

public class PopUpTests : ToyGameTest
{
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
        Assert.Contains("checked 54", output);
        Assert.DoesNotContain(" off the screen ", output);
        Assert.DoesNotContain(" was moved ", output);
    }
}
