namespace Orvalune.Engine;

public static partial class Gui
{
    private const float TitleHeight = 20;
    private const float WindowPadding = 10;
    private const float WindowRadius = 7;
    private const float ViewPadding = 6;
    private const float BarWidth = 12;
    private const float ShortestThumb = 20;
    private const float WheelStep = 2 * LineHeight;

    /// <summary>Gives the window's rectangle, moved if it is being dragged. Windows described later lie on top.</summary>
    /// <param name="id">Tells the windows of one component apart, and is passed on to <paramref name="content"/>.</param>
    public static Rect Window(int id, Rect place, Action<int> content, string title)
    {
        Pointer.Surface = new(State.Owner, id);
        var corner = place.Min + Pointer.DragOf(Pointer.Surface);

        // Enough of the title stays on the screen to fetch the window back by.
        var furthest = Screen.Size - new Vector2(2 * TitleHeight, TitleHeight);
        corner = Vector2.Min(Vector2.Max(corner, new(2 * TitleHeight - place.Width, 0)), furthest);
        place = new(Vector2.Round(corner), place.Size);
        Pointer.Cover(place);
        DrawFrame(place, title);

        var inside = Rect.Between(
            place.Min + new Vector2(WindowPadding, TitleHeight + 4), place.Max - new Vector2(WindowPadding));
        State.Enter(new(place, inside, Reach(place)));
        content(id);
        State.Leave();
        Pointer.Surface = default;
        return place;
    }

    /// <summary>Makes a part of the window its handle.</summary>
    public static void DragWindow(Rect handle) => Pointer.Grab(Pointer.Surface, Reach(Area.Locate(handle)));

    /// <summary>The controls up to <see cref="EndRow"/> lie side by side.</summary>
    /// <param name="columns">How many share the width evenly; 0 gives each what it needs.</param>
    public static void BeginRow(float height = ButtonHeight, int columns = 0) => Area.BeginRow(height, columns);

    public static void EndRow() => Area.EndRow();

    /// <summary>Steps over a row that would be out of sight and says so, which keeps a long list cheap.</summary>
    public static bool SkipHiddenRow(float height) => Area.SkipIfHidden(height);

    /// <summary>A box whose content, up to <see cref="EndScrollView"/>, scrolls by wheel, by its bar or by dragging.</summary>
    public static void BeginScrollView(float scroll, float height)
    {
        var place = Area.Take(Area.Width, height);
        Pointer.Cover(Reach(place));
        Fill(place, GuiColors.Well);
        var inside = Inset(place, ViewPadding);
        inside = inside with { Y = inside.Y - MathF.Round(scroll), Width = inside.Width + ViewPadding - BarWidth };
        State.Enter(new(place, inside, Reach(Inset(place, 1))) { Scroll = scroll });
    }

    /// <summary>Gives the scroll position to begin with in the next frame.</summary>
    public static float EndScrollView()
    {
        var (view, scroll, length) = (Area.Frame, Area.Scroll, Area.Length + 2 * ViewPadding);
        State.Leave();
        var (bar, content) = (State.NextHandle(), State.NextHandle());
        float range = length - view.Height;
        if (range <= 0)
            return 0;

        var track = view with { X = view.XMax - BarWidth, Width = BarWidth };
        float thumb = MathF.Max(view.Height * view.Height / length, ShortestThumb), travel = MathF.Max(view.Height - thumb, 1);
        Pointer.Grab(bar, Reach(track));
        Pointer.Grab(content, Reach(view));
        scroll += Pointer.DragOf(bar).Y * range / travel - Pointer.DragOf(content).Y;
        if (Pointer.IsOver(Reach(view)))
            scroll -= Input.Wheel.Y * WheelStep;

        scroll = Math.Clamp(scroll, 0, range);
        var color = Pointer.IsOver(Reach(track)) ? GuiColors.Accent : GuiColors.Hovered;
        Fill(Inset(track with { Y = MathF.Round(view.Y + scroll / range * travel), Height = thumb }, 3), color, radius: 3);
        return scroll;
    }

    private static void DrawFrame(Rect place, string title)
    {
        var strip = place with { Height = TitleHeight };
        Fill(Inset(place, -3) with { Y = place.Y - 1 }, GuiColors.Shadow, WindowRadius + 3);
        Fill(Inset(place, -1), GuiColors.Hovered, WindowRadius + 1);
        Fill(place, GuiColors.Window, WindowRadius);
        Painter.Add(new(place, Reach(strip), GuiColors.Control) { Radius = WindowRadius });
        Write(strip, title, Alignment.MiddleCenter);
    }
}
