/*
 * Checks how raw events put into the feed become the state that Input shows for a frame. Events
 * wait until Game.Step takes them in order, and one that would hide an earlier change is held back
 * for the following frame. The mouse shows up as a touch and the first finger as the mouse, so
 * tests read one event through both.
 */
namespace Orvalune.Engine.Tests;

public sealed class InputTests : EngineTest
{
    private InputFeed Feed => Game.Input;

    [Fact]
    public void A_click_quicker_than_a_frame_is_pressed_and_released_where_it_happened()
    {
        Feed.MoveMouse(new(10, 20));
        Feed.PressMouse();
        Feed.ReleaseMouse();
        // This move comes after the release, so it must not shift the click. The press takes the
        // first frame and the release the second, both at (10, 20); the pointer reaches (99, 99)
        // in the third.
        Feed.MoveMouse(new(99, 99));

        Game.Step();
        Assert.Equal((true, true, false), (Input.MousePressed(), Input.MouseHeld(), Input.MouseReleased()));
        Assert.Equal(new Touch(0, TouchPhase.Began, new(10, 20), default), Input.GetTouch(0));

        Game.Step();
        Assert.Equal((false, false, true), (Input.MousePressed(), Input.MouseHeld(), Input.MouseReleased()));
        Assert.Equal((TouchPhase.Ended, new(10, 20)), (Input.GetTouch(0).Phase, Input.MousePosition));

        Game.Step();
        Assert.Equal((0, false, new(99, 99)), (Input.TouchCount, Input.MouseReleased(), Input.MousePosition));
    }

    [Fact]
    public void The_first_finger_is_the_mouse_and_a_freed_number_is_used_again()
    {
        Feed.BeginTouch(70, new(1, 1));
        Feed.BeginTouch(80, new(2, 2));
        Feed.MoveTouch(70, new(3, 1));
        Feed.MoveTouch(70, new(5, 1));
        // The first frame shows both fingers landing and the second the movement. The two moves
        // are merged into one, from (1, 1) to (5, 1), hence the delta of 4.
        Game.Step(2);
        Assert.Equal(
            [new(0, TouchPhase.Moved, new(5, 1), new(4, 0)), new Touch(1, TouchPhase.Stationary, new(2, 2), default)],
            Input.Touches);
        Assert.Equal((true, new(5, 1)), (Input.MouseHeld(), Input.MousePosition));

        Feed.EndTouch(70, canceled: true);
        Game.Step();
        Assert.Equal((TouchPhase.Canceled, true), (Input.GetTouch(0).Phase, Input.MouseReleased()));

        Feed.BeginTouch(90, new(7, 7));
        Game.Step();
        // The new finger gets the freed number 0 but stands last, so the order of Touches is that
        // of landing, not of the numbers.
        Assert.Equal([1, 0], Input.Touches.ToArray().Select(touch => touch.FingerId));
    }

    [Fact]
    public void Without_multi_touch_a_second_finger_is_ignored_from_landing_to_lifting()
    {
        Input.MultiTouch = false;
        Feed.BeginTouch(1, new(1, 1));
        Feed.BeginTouch(2, new(2, 2));
        Feed.MoveTouch(2, new(3, 3));
        // The ignored finger's movement and lifting must also pass unnoticed, or they would move
        // or release the mouse that the first finger holds.
        Feed.EndTouch(2);
        Game.Step(2);

        Assert.Equal((1, true, new(1, 1)), (Input.TouchCount, Input.MouseHeld(), Input.MousePosition));
    }

    [Fact]
    public void Typing_keeps_its_order_and_is_taken_before_the_click_that_follows_it()
    {
        Feed.Compose("ni");
        Game.Step();
        Assert.Equal("ni", Input.Composition);

        Feed.Type("你");
        Feed.PressKey(Key.Left, KeyModifiers.Shift);
        // Pressing a key that is already down counts as a repeat, not as a new press.
        Feed.PressKey(Key.Left, KeyModifiers.Shift);
        Feed.ReleaseKey(Key.Left);
        Feed.PressMouse();
        Game.Step();

        Keystroke left = new(Key.Left, KeyModifiers.Shift, IsRepeat: false, "");
        Assert.Equal([new(Key.None, default, false, "你"), left, left with { IsRepeat = true }], Input.Keystrokes);
        // Unlike a quick mouse click, a key's press and release share one frame, so it is pressed
        // and released but not held.
        Assert.Equal((true, true, false), (Input.KeyPressed(Key.Left), Input.KeyReleased(Key.Left), Input.KeyHeld(Key.Left)));
        // Committed text ends the composition. The mouse press came after typing and waits one
        // frame, so that a click cannot overtake the text typed before it.
        Assert.Equal(("", false), (Input.Composition, Input.MousePressed()));

        Game.Step();
        Assert.Equal((0, true), (Input.Keystrokes.Length, Input.MousePressed()));
    }
}
