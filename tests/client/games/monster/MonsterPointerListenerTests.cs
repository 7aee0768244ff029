using Orvalune.UI;

namespace Orvalune.Games.Monster.Tests;

/// <summary>In this process, because the listeners that the monster kit puts on an object are not published.</summary>
public sealed class MonsterPointerListenerTests : ListenerTest
{
    [Fact]
    public void The_kit_s_seven_listeners_share_a_base_beside_the_lobby_s_and_let_go_of_their_functions()
    {
        var listener = Ui.Box<Zarv_PointerEventListener>("Chip", new(0, 0, 100, 100));
        (listener.onDown, listener.onUp, listener.onClick) = (Note("down"), Note("up"), Note("click"));
        (listener.onBeginDrag, listener.onDrag, listener.onEndDrag) = (Note("begin"), Note("drag"), Note("end"));
        listener.onMove = Note("move");
        listener.SceneObject.AddComponent<PointerEventListener>().onClick = Note("lobby");

        // An overlay canvas has no camera, so nothing follows the pointer.
        Ui.Drag(new(50, 50), new(150, 250));
        Ui.Click(50, 50);
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "drag", "up", "end", "down", "up", "click", "lobby"],
            Heard());

        var kits = listener.SceneObject.Components.ToArray().OfType<Zarv_BaseEventListener>().ToArray();
        Assert.Equal(7, kits.Length);
        listener.SceneObject.DestroyNow();
        Assert.All(kits, kit => Assert.Null(kit.func));
    }
}
