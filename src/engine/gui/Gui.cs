namespace Orvalune.Engine;

/// <summary>
/// Controls for debugging tools, described anew in each <c>OnGui</c> and drawn over everything. Rectangles count pixels
/// from the top left of the screen or the window; a control without one takes the next place, downwards or along a row.
/// </summary>
public static partial class Gui
{
    public const int FontSize = 13;

    /// <summary>The height of a toggle and of a one-line label.</summary>
    public const float LineHeight = 18;

    private const float ButtonHeight = 22;
    private const float ButtonPadding = 12;
    private const float TickSize = 14;

    /// <summary>The colour of the texts that follow. Each <c>OnGui</c> starts with white.</summary>
    public static Color Color { get => State.Color; set => State.Color = value; }

    private static GuiSystem State => World.Current.Gui;
    private static GuiPainter Painter => State.Painter;
    private static GuiPointer Pointer => State.Pointer;
    private static ref GuiArea Area => ref State.Area;

    public static void Label(Rect place, string text, int size = FontSize) =>
        Write(Area.Locate(place), text, Alignment.UpperLeft, size, wraps: true);

    /// <summary>Wraps at the width of its column; in a row it stays on one line.</summary>
    public static void Label(string text, int size = FontSize)
    {
        var extent = Painter.Measure(text, size, Area.InRow ? null : Area.Width);
        var place = Area.Take(extent.X, Area.InRow ? LineHeight : MathF.Max(extent.Y, LineHeight));
        Write(place, text, extent.Y > place.Height ? Alignment.UpperLeft : Alignment.MiddleLeft, size, wraps: !Area.InRow);
    }

    /// <summary>True in the frame in which it is clicked.</summary>
    public static bool Button(Rect place, string text) => ButtonAt(Area.Locate(place), text);

    /// <param name="width">0 fills the column, or fits the text in a row.</param>
    public static bool Button(string text, float width = 0, float height = ButtonHeight) => ButtonAt(
        width > 0
            ? Area.Take(width, height, fixedWidth: true)
            : Area.Take(Painter.Measure(text, FontSize).X + 2 * ButtonPadding, height),
        text);

    /// <summary>Gives the new value.</summary>
    public static bool Toggle(bool on, string text)
    {
        float lead = TickSize + GuiArea.Gap;
        var place = Area.Take(lead + (text == "" ? 0 : Painter.Measure(text, FontSize).X + ButtonPadding), LineHeight);
        var tick = new Rect(place.X, MathF.Round(place.Center.Y - TickSize / 2), TickSize, TickSize);
        Fill(tick, FaceOf(place));
        if (on)
            Fill(Inset(tick, 3), GuiColors.Accent, radius: 2);
        Write(place with { X = place.X + lead + 2 }, text, Alignment.MiddleLeft);
        return on != Pointer.Clicks(Reach(place));
    }

    /// <summary>A plain backing for other controls.</summary>
    public static void Panel(Rect place, Color color) => Fill(Area.Locate(place), color);

    private static bool ButtonAt(Rect place, string text)
    {
        Pointer.Cover(Reach(place));
        Fill(place, FaceOf(place));
        Write(place, text, Alignment.MiddleCenter);
        return Pointer.Clicks(Reach(place));
    }

    private static Color FaceOf(Rect place) =>
        Pointer.Holds(Reach(place)) ? GuiColors.Held : Pointer.IsOver(Reach(place)) ? GuiColors.Hovered : GuiColors.Control;

    /// <summary>What a window or a scroll view leaves to be seen, and so to be pressed.</summary>
    private static Rect Reach(Rect place) => place.Intersect(Area.Clip);

    private static Rect Inset(Rect place, float by) => Rect.Between(place.Min + new Vector2(by), place.Max - new Vector2(by));

    private static void Fill(Rect place, Color color, float radius = 4) =>
        Painter.Add(new(place, Area.Clip, color) { Radius = radius });

    private static void Write(Rect place, string text, Alignment alignment, int size = FontSize, bool wraps = false) =>
        Painter.Add(new(place, Area.Clip, Color) { Text = text, Size = size, Alignment = alignment, Wraps = wraps });
}
