/*
 * Checks which script functions a PointerEventListener calls, and in what order, when a simulated
 * mouse clicks or drags its object. Note supplies functions that write down their name, and Heard
 * gives back what was written, so each test compares one list with the expected order.
 */
using Orvalune.Lua;

namespace Orvalune.UI.Tests;

/// <summary>The script functions that a pointer listener hands events to, under a hand-fed mouse.</summary>
public sealed class PointerListenerTests : ListenerTest
{
    [Fact]
    public void A_drag_reaches_every_relay_moves_the_object_once_and_is_no_click()
    {
        var listener = Ui.Box<PointerEventListener>("Chip", new(0, 0, 100, 100));
        (listener.onDown, listener.onUp, listener.onClick) = (Note("down"), Note("up"), Note("click"));
        (listener.onBeginDrag, listener.onDrag, listener.onEndDrag) = (Note("begin"), Note("drag"), Note("end"));
        listener.onMove = Note("move");

        // The drag arrives as five moves, each giving a drag followed by a move. The box is
        // pressed at its centre and so ends with its centre under the pointer; moving it for both
        // relays would carry it twice as far.
        Ui.Drag(new(50, 50), new(150, 250));
        string[] moves = [.. Enumerable.Range(0, 5).SelectMany(_ => (string[])["drag", "move"])];
        Assert.Equal(["down", "begin", .. moves, "up", "end"], Heard());
        Assert.Equal(new Vector3(150, 250, 0), listener.Transform.Position);
    }

    [Fact]
    public void A_start_of_a_drag_is_heard_without_a_function_for_the_moves()
    {
        Ui.Box<PointerEventListener>("Card", new(0, 0, 100, 100)).onBeginDrag = Note("begin");

        Ui.Drag(new(50, 50), new(150, 250));
        Assert.Equal(["begin"], Heard());
    }

    [Fact]
    public void A_function_that_fails_is_logged_and_still_called_at_the_next_event()
    {
        var listener = Ui.Box<PointerEventListener>("Button", new(0, 0, 100, 100));
        listener.onClick = Note("first");
        // Replaces the function set just before, so "first" is never heard. The new one notes its
        // call before it raises the error, which lets the test count calls that fail.
        listener.onClick = (LuaFunctionRef)_lua.DoString(
            "return function() heard[#heard + 1] = 'click' error('no chips') end")![0]!;

        Ui.Click(50, 50);
        Ui.Click(50, 50);
        Assert.Equal(["click", "click"], Heard());
        Assert.Equal(2, Game.TakeLog().Count(line => line.Contains("no chips")));
        // Setting onClick twice must reuse one OnClickFunc, or a click would be relayed twice.
        Assert.Single(listener.SceneObject.Components.ToArray().OfType<OnClickFunc>());
    }
}
