namespace Orvalune.Testing;

/// <summary>
/// An overlay canvas to put boxes and widgets on, and a mouse to try them with. Points count from the bottom left.
/// </summary>
public sealed class TestUi
{
    private readonly TestWorld _game;

    public TestUi(TestWorld game)
    {
        _game = game;
        if (EventSystem.Current is null)
            new SceneObject("Events").AddComponent<EventSystem>();
        Root = (RectTransform)new SceneObject("Canvas").AddComponent<GraphicRaycaster>().Transform;
        Canvas.ForceUpdate();
    }

    public RectTransform Root { get; }

    public InputFeed Feed => _game.World.Input;

    /// <summary>What the immediate GUI wrote in the last frame, with the middle of each text on the screen.</summary>
    public (string Text, Color Color, Vector2 Middle)[] GuiTexts =>
    [
        .. _game.World.Gui.Painter.Marks.Where(mark => mark.Text is not null)
            .Select(mark => (mark.Text!, mark.Color, mark.Place.Center with { Y = Screen.Height - mark.Place.Center.Y })),
    ];

    /// <summary>An object with an image, placed from its parent's lower left corner.</summary>
    public RectTransform Box(string name, Rect place, Component? parent = null)
    {
        var box = new SceneObject(name).AddComponent<Image>().RectTransform;
        box.SetParent(parent?.Transform ?? Root, keepWorld: false);
        (box.AnchorMin, box.AnchorMax, box.SizeDelta, box.AnchoredPosition) = (default, default, place.Size, place.Center);
        return box;
    }

    public T Box<T>(string name, Rect place, Component? parent = null) where T : Component, new() =>
        Box(name, place, parent).SceneObject.AddComponent<T>();

    /// <summary>A masked view of 200 by 200 in the screen's corner, with its content's top left in sight.</summary>
    public T ScrollView<T>(float width, float height, string name = "View") where T : ScrollRect, new()
    {
        var view = Box<T>(name, new(0, 0, 200, 200));
        view.SceneObject.AddComponent<RectMask>();
        var content = view.Content = Box("Content", new(0, 0, width, height), view);
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.UnitY;
        content.AnchoredPosition = Vector2.Zero;
        (view.Horizontal, view.Vertical) = (width > 200, width <= 200);
        return view;
    }

    public void Move(float x, float y)
    {
        Feed.MoveMouse(new(x, y));
        _game.Step();
    }

    public void Press(float x, float y)
    {
        Feed.MoveMouse(new(x, y));
        Feed.PressMouse();
        _game.Step();
    }

    public void Release()
    {
        Feed.ReleaseMouse();
        _game.Step();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Clicks the control of the immediate GUI whose text starts so, and lets the result be described.</summary>
    public void ClickGui(string text)
    {
        var middle = GuiTexts.First(shown => shown.Text.StartsWith(text)).Middle;
        Click(middle.X, middle.Y);
        _game.Step();
    }

    /// <summary>
    /// Presses, moves in steps of a frame, and unless it is a <paramref name="flick"/> rests before letting go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, bool flick = false)
    {
        Press(from.X, from.Y);
        for (int step = 1; step <= 5; step++)
            Move(float.Lerp(from.X, to.X, step / 5f), float.Lerp(from.Y, to.Y, step / 5f));
        _game.Step(flick ? 0 : 25);
        Release();
    }

    public void Tap(Key key)
    {
        Feed.PressKey(key);
        Feed.ReleaseKey(key);
        _game.Step();
    }
}
