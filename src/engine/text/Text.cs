namespace Orvalune.Engine;

/// <summary>
/// A graphic that shows a string, drawn for the pixels that its canvas gives it. It has one quad for each UTF-16 unit, an
/// empty one for a space or a tag, so that a mesh effect finds a character by its index.
/// </summary>
public partial class Text : Graphic, ILayoutElement
{
    private readonly TextGenerator _generator = new();

    [Saved]
    private string _text = "";

    [Saved]
    private Font? _font;

    public Text() => _onTextureRebuilt = OnTextureRebuilt;

    [ScriptName("text")]
    public string Content { get => _text; set => SetShapeAndSize(ref _text, value ?? ""); }

    /// <summary>The built-in one unless another is set.</summary>
    public Font Font
    {
        get => _font.IfAlive() ?? Font.BuiltIn;
        set => SetShapeAndSize(ref _font, value);
    }

    [Saved]
    public int FontSize { get; set => SetShapeAndSize(ref field, Math.Clamp(value, 1, Font.MaxSize)); } = 24;

    [Saved]
    public FontStyle FontStyle { get; set => SetShapeAndSize(ref field, value); }

    /// <summary>A factor on the distance between lines.</summary>
    [Saved]
    public float LineSpacing { get; set => SetShapeAndSize(ref field, value); } = 1;

    /// <summary>Whether the tags b, i, size and color are obeyed.</summary>
    [Saved]
    public bool RichText { get; set => SetShapeAndSize(ref field, value); } = true;

    [Saved]
    public Alignment Alignment { get; set => SetShape(ref field, value); }

    [Saved]
    public HorizontalOverflow HorizontalOverflow { get; set => SetShapeAndSize(ref field, value); }

    [Saved]
    public VerticalOverflow VerticalOverflow { get; set => SetShape(ref field, value); }

    /// <summary>
    /// Whether the size is the largest from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits.
    /// </summary>
    [Saved]
    public bool BestFit { get; set => SetShape(ref field, value); }

    [Saved]
    public int MinSize { get; set => SetShape(ref field, value); } = 10;

    [Saved]
    public int MaxSize { get; set => SetShape(ref field, value); } = 40;

    /// <summary>The width at which nothing wraps.</summary>
    public float PreferredWidth => Wanted(HorizontalOverflow.Overflow).X;

    /// <summary>The height that all lines take at the present width.</summary>
    public float PreferredHeight => Wanted(HorizontalOverflow).Y;

    /// <summary>Where the characters and lines are, as of now.</summary>
    [HostOnly]
    public TextGenerator Generator => _generator.Generate(Shown, Settings);

    public override Texture? MainTexture => Font.Texture;

    /// <summary>The string that is laid out.</summary>
    protected virtual string Shown => Content;

    private TextSettings Settings => new(Font, FontSize, RectTransform.Rect)
    {
        Style = FontStyle,
        LineSpacing = LineSpacing,
        RichText = RichText && Viewport is null,
        Alignment = Alignment,
        HorizontalOverflow = Viewport is { Axis: var axis }
            ? axis == Axis.Horizontal ? HorizontalOverflow.Overflow : HorizontalOverflow.Wrap
            : HorizontalOverflow,
        VerticalOverflow = Viewport is null ? VerticalOverflow : VerticalOverflow.Overflow,
        BestFit = BestFit ? (MinSize, MaxSize) : null,
    };

    LayoutSize ILayoutElement.Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight);

    private Vector2 Wanted(HorizontalOverflow overflow) =>
        World.Current.Fonts.Ruler.Generate(Shown, Settings with { HorizontalOverflow = overflow, BestFit = null }).Extent;
}
