/*
 * Checks which component hears which pointer event, and in what order. TestUi builds boxes and
 * feeds the mouse and touches, and the Listener classes write the events they get to one shared
 * list. After acting, a test usually calls Heard, which compares the list and empties it, so each
 * comparison covers only what came since the one before.
 */
namespace Orvalune.Engine.Tests;

public sealed class EventTests : EngineTest
{
    private readonly List<string> _heard = [];
    private readonly TestUi _ui;

    public EventTests() => _ui = new(Game);

    [Fact]
    public void A_click_goes_to_the_nearest_taker_above_the_hit_and_only_when_released_on_it()
    {
        var card = Listen<Presses>("Card", new(0, 0, 100, 100));
        _ui.Box("Picture", new(0, 0, 50, 50), card);

        // The press lands on Picture, which takes no presses, and the release on bare Card. Both
        // lead to Card, so this is a click.
        _ui.Press(10, 10);
        _ui.Move(80, 80);
        _ui.Release();
        Heard("Card down", "Card up", "Card click");

        _ui.Drag(new(80, 80), new(300, 300));
        Heard("Card down", "Card up");
    }

    [Fact]
    public void Moving_between_children_does_not_leave_their_parent()
    {
        var panel = Listen<Hovers>("Panel", new(0, 0, 200, 100));
        Listen<Hovers>("A", new(0, 0, 50, 50), panel);
        Listen<Hovers>("B", new(100, 0, 50, 50), panel);

        _ui.Move(10, 10);
        _ui.Move(110, 10);
        Assert.True(EventSystem.Current!.IsPointerOverUI());
        _ui.Feed.RemoveMouse();
        Game.Step();

        // Enter runs from child to parent. Panel hears nothing between A and B, as the pointer is
        // still within it, and removing the mouse sends the exits that are due.
        Heard("A enter", "Panel enter", "A exit", "B enter", "B exit", "Panel exit");
        Assert.False(EventSystem.Current.IsPointerOverUI());
    }

    [Fact]
    public void A_press_becomes_a_drag_past_the_threshold_and_the_pressed_child_lets_go_without_a_click()
    {
        // The inner call runs first, so Row becomes a child of List.
        Listen<Presses>("Row", new(0, 0, 100, 100), Listen<Drags>("List", new(0, 0, 200, 200)));

        _ui.Press(10, 10);
        // 9 pixels from the press is still a press; the next move makes it 11, which is a drag.
        _ui.Move(19, 10);
        Heard("Row down");
        _ui.Move(21, 10);
        Game.Step(3);
        _ui.Release();
        // One move gives one drag; the three idle frames add none. Row gets its up before List
        // begins.
        Heard("Row up", "List begin", "List drag", "List end");
    }

    [Fact]
    public void Each_finger_has_its_own_press_and_a_cancelled_one_does_not_click()
    {
        Listen<Presses>("Left", new(0, 0, 100, 100));
        Listen<Presses>("Right", new(100, 0, 100, 100));

        // No frame is stepped here between the touches, yet each down and up must be told apart
        // and come in the order fed.
        _ui.Feed.BeginTouch(7, new(50, 50));
        _ui.Feed.BeginTouch(8, new(150, 50));
        _ui.Feed.EndTouch(7, canceled: true);
        _ui.Feed.EndTouch(8);
        Game.Step(3);
        Heard("Left down", "Right down", "Left up", "Right up", "Right click");
    }

    [Fact]
    public void Hits_are_sorted_by_view_then_sorting_order_then_distance_then_drawing_order()
    {
        _ui.Box("under", new(0, 0, 100, 100));
        _ui.Box("over", new(0, 0, 100, 100));
        var sunk = _ui.Box<GraphicRaycaster>("sunk", new(0, 0, 100, 100)).RequireComponent<Canvas>();
        (sunk.OverrideSorting, sunk.SortingOrder) = (true, -1);
        foreach (var (name, depth, distance) in new[] { ("first camera", 0, 1), ("far", 1, 9), ("near", 1, 2) })
        {
            var fixedHit = Make(name).AddComponent<FixedHit>();
            (fixedHit.SceneObject.AddComponent<Camera>().Depth, fixedHit.Distance) = (depth, distance);
        }

        var found = EventSystem.RaycastAll(new(5, 5)).Select(target => target.Name);
        // The hit of "first camera" is nearer than those of the other two cameras, yet comes last,
        // since depth is compared before distance. Of two boxes alike in the rest, the one drawn
        // later is on top.
        Assert.Equal(["over", "under", "sunk", "near", "far", "first camera"], found);
    }

    [Theory]
    [InlineData("fail", "down down up up click click")]
    [InlineData("destroy", "down")]
    [InlineData("lock the screen", "down up up down")]
    public void Dispatch_survives_whatever_a_handler_does(string mischief, string expected)
    {
        // With an empty name each note is a space and a word, so the notes can be joined as they
        // are.
        var first = Listen<Presses>("", new(0, 0, 100, 100));
        first.SceneObject.AddComponent<Presses>().Heard = _heard;
        // Disabling the event system releases the press at once, inside the first listener's down.
        // Both listeners hear up before the second hears its down, hence "down up up down".
        first.WhenDown = mischief switch
        {
            "fail" => () => throw new InvalidOperationException("oops"),
            "destroy" => first.SceneObject.DestroyNow,
            _ => () => EventSystem.Current!.Enabled = false,
        };

        _ui.Click(10, 10);
        Game.Step();
        Assert.Equal(expected, string.Concat(_heard).Trim());
        Assert.Equal(mischief == "fail" ? 1 : 0, Game.TakeLog().Length);
    }

    [Fact]
    public void Hovering_and_dragging_allocate_nothing()
    {
        var view = _ui.ScrollView<ScrollRect>(200, 2000);
        _ui.Box<Button>("Row", new(0, 1800, 200, 100), view.Content);
        // The first sweep pays for one-time costs such as compiling methods. It ends by scrolling
        // back to the top, so the second repeats the same work.
        Sweep();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Sweep();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Sweep()
        {
            _ui.Move(500, 500);
            _ui.Drag(new(50, 20), new(50, 180), flick: true);
            Game.Step(20);
            view.VerticalNormalizedPosition = 1;
        }
    }

    private T Listen<T>(string name, Rect place, Component? parent = null) where T : Listener, new()
    {
        var listener = _ui.Box<T>(name, place, parent);
        listener.Heard = _heard;
        return listener;
    }

    private void Heard(params string[] expected)
    {
        Assert.Equal(expected, _heard);
        _heard.Clear();
    }

    private abstract class Listener : Behaviour
    {
        /// <summary>
        /// A listener that is not given the shared list writes to its own, and Heard would miss its
        /// events.
        /// </summary>
        public List<string> Heard { get; set; } = [];

        protected void Note(string what) => Heard.Add($"{Name} {what}");
    }

    private sealed class Presses : Listener, IPointerDown, IPointerUp, IPointerClick
    {
        public Action? WhenDown { get; set; }

        public void OnPointerDown(PointerEvent pointer)
        {
            Note("down");
            // Runs after the note, so the down is on record even when the action throws or
            // destroys the object.
            WhenDown?.Invoke();
        }

        public void OnPointerUp(PointerEvent pointer) => Note("up");
        public void OnPointerClick(PointerEvent pointer) => Note("click");
    }

    private sealed class Hovers : Listener, IPointerEnter, IPointerExit
    {
        public void OnPointerEnter(PointerEvent pointer) => Note("enter");
        public void OnPointerExit(PointerEvent pointer) => Note("exit");
    }

    private sealed class Drags : Listener, IBeginDrag, IDrag, IEndDrag
    {
        public void OnBeginDrag(PointerEvent pointer) => Note("begin");
        public void OnDrag(PointerEvent pointer) => Note("drag");
        public void OnEndDrag(PointerEvent pointer) => Note("end");
    }

    /// <summary>
    /// Hits its own object at whatever point is asked, so only camera depth and Distance decide its
    /// rank.
    /// </summary>
    private sealed class FixedHit : Raycaster
    {
        public float Distance { get; set; }

        public override Camera? EventCamera => GetComponent<Camera>();

        public override void Raycast(Vector2 screenPoint, List<PointerHit> hits) =>
            hits.Add(new(SceneObject, this) { Distance = Distance });
    }
}
