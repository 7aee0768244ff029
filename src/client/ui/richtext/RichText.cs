/*
 * Holds the settings of the text and keeps its lines up to date with them. Setters that affect
 * parsing go through Reparse, which reads the markup again and then lays out; most others go
 * through Relay, which only lays out. LayOut empties m_Lines, lets CalcCharData fill it and has
 * CalcAlign move the lines into the rectangle. The mask, the parameters and the parsed text come
 * from one parse and must be replaced together.
 */
namespace Orvalune.UI;

/// <summary>
/// A text with colours, gradients, underlines, links and inline images, which lays itself out character by character.
/// Its text may come from other players, so nothing in it can fail.
/// </summary>
public sealed partial class RichText : Graphic, ILayoutElement
{
    public RichTextDelegateUtil.StringDelegate? onLinkClick;

    [Saved] private string m_Text = "";
    [Saved] private Font? m_Font;
    [Saved] private int m_FontSize = 28;
    [Saved] private float m_LineHeght = 40;
    [Saved] private float m_LineSpacing;
    [Saved] private float m_OffCharX = 8;
    [Saved] private int m_MaxChars = 1000;
    [Saved] private bool m_IsCustomWidthToNewLine;
    [Saved] private float m_CustomWidthToNewLine = 100;
    [Saved] private bool m_IsNeedOutLine;
    [Saved] private Color32 m_OutLineColor = new(0, 0, 0);
    /// <summary>
    /// The colour of text outside colour tags, to which the end of a colour or a link returns.
    /// </summary>
    [Saved] internal Color32 m_TColor = new(0, 0, 0);
    [Saved] private bool m_IsAutoAdaptiveWidthHeight;
    [Saved] private HorizontalOverflow m_HorizontalOverflow;
    [Saved] private VerticalOverflow m_VerticalOverflow;
    [Saved] private Alignment m_Alignment;
    [Saved] private bool m_EnableRichText = true;

    /// <summary>
    /// Holds closed lines only. Fill, the click test and the image children all read from it.
    /// </summary>
    internal readonly List<LineData> m_Lines = [];
    /// <summary>
    /// Has one entry for each unit of m_ParsedText and shares its indices with m_ParamDict.
    /// </summary>
    internal int[] m_StrMask = [];
    internal Dictionary<int, string> m_ParamDict = [];
    internal string m_ParsedText = "";
    private Dictionary<string, int> m_PreLoadAssetDic = [];
    private float m_PreferredHeight;
    private float m_PreferredWidth;

    public string text { get => m_Text; set => Reparse(out m_Text, value ?? ""); }

    /// <summary>The text, markup included, is cut to this many UTF-16 units.</summary>
    public int maxChars { get => m_MaxChars; set => Reparse(out m_MaxChars, Math.Max(value, 0)); }

    public bool enableRichText { get => m_EnableRichText; set => Reparse(out m_EnableRichText, value); }

    public override Color Color
    {
        get => m_TColor;
        set => Reparse(out m_TColor, new(ToByte(value.R), ToByte(value.G), ToByte(value.B), ToByte(value.A)));
    }

    /// <summary>Without one, the built-in font is taken before the first frame.</summary>
    public Font? font { get => m_Font.IfAlive(); set => Relay(out m_Font, value); }

    /// <summary>
    /// Has no upper limit here; the walk and the wires cap it at Font.MaxSize where they need to.
    /// </summary>
    public int fontSize { get => m_FontSize; set => Relay(out m_FontSize, Math.Max(value, 1)); }

    /// <summary>The least height of a line.</summary>
    public float lineHeght { get => m_LineHeght; set => Relay(out m_LineHeght, value); }

    public float lineSpacing { get => m_LineSpacing; set => Relay(out m_LineSpacing, value); }

    /// <summary>The gap after every character and image.</summary>
    public float offCharX { get => m_OffCharX; set => Relay(out m_OffCharX, value); }

    /// <summary>Whether the rectangle follows the text along each axis that overflows.</summary>
    public bool isAutoAdaptiveWidthHeight
    {
        get => m_IsAutoAdaptiveWidthHeight;
        set => Relay(out m_IsAutoAdaptiveWidthHeight, value);
    }

    public bool isCustomWidthToNewLine { get => m_IsCustomWidthToNewLine; set => Relay(out m_IsCustomWidthToNewLine, value); }

    public float customWidthToNewLine { get => m_CustomWidthToNewLine; set => Relay(out m_CustomWidthToNewLine, value); }

    public bool isNeedOutLine { get => m_IsNeedOutLine; set => Relay(out m_IsNeedOutLine, value); }

    public Color32 outLineColor
    {
        get => m_OutLineColor;
        set
        {
            m_OutLineColor = value;
            // Fill reads the colour only while the outline is on, so otherwise there is nothing to
            // renew.
            if (m_IsNeedOutLine)
                UpdateLines();
        }
    }

    public HorizontalOverflow horizontalOverflow { get => m_HorizontalOverflow; set => Relay(out m_HorizontalOverflow, value); }

    public VerticalOverflow verticalOverflow { get => m_VerticalOverflow; set => Relay(out m_VerticalOverflow, value); }

    public Alignment alignment { get => m_Alignment; set => Relay(out m_Alignment, value); }

    public float preferredWidth => m_PreferredWidth;
    public float preferredHeight => m_PreferredHeight;
    public float minWidth => 0;
    public float minHeight => 0;
    public float flexibleWidth => -1;
    public float flexibleHeight => -1;
    public int layoutPriority => 0;

    /// <summary>The pixels to a unit for which the glyphs of the lines were drawn.</summary>
    internal float LaidScale { get; private set; } = 1;

    // Scripts may call these two, but the preferred size is always up to date.
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    LayoutSize ILayoutElement.Measure(Axis axis) =>
        axis == Axis.Horizontal ? new(minWidth, preferredWidth, flexibleWidth) : new(minHeight, preferredHeight, flexibleHeight);

    /// <summary>
    /// Values outside 0 to 1 are clamped, so 1.2 gives 255; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255);

    /// <summary>
    /// The out parameter is the field itself, so ParseText and UpdateLines already see the new
    /// value. There is no test for an equal value, and OnStart relies on that: it assigns m_Text to
    /// itself to parse the saved text.
    /// </summary>
    private void Reparse<T>(out T setting, T value)
    {
        setting = value;
        ParseText();
        UpdateLines();
    }

    private void Relay<T>(out T setting, T value)
    {
        setting = value;
        UpdateLines();
    }

    private void ParseText()
    {
        // For empty text the mask and the parameters keep their old content, which is not read
        // because the walk is bounded by the length of m_ParsedText.
        m_ParsedText = "";
        if (string.IsNullOrEmpty(m_Text))
            return;

        // The cut may fall inside a tag, whose rest then matches no pattern and is shown as text.
        // With a limit of 0, Parse still returns a line feed, and so one line.
        string kept = m_Text[..Math.Clamp(m_MaxChars, 0, m_Text.Length)];
        m_ParsedText = RichTextParser.Parse(kept, out m_StrMask, out m_ParamDict, out m_PreLoadAssetDic, m_EnableRichText);
        PreLoadAsset();
    }

    private void UpdateLines()
    {
        LayOut();
        if (font is not null)
            SetAllDirty();
    }

    /// <summary>
    /// Builds all lines from scratch. Everything is reset before the font is tested, so a text
    /// without a font has no lines and a preferred size of 0. LaidScale must be set before the
    /// walk, because AddCharData requests its glyphs at that scale.
    /// </summary>
    private void LayOut()
    {
        m_Lines.Clear();
        (m_PreferredWidth, m_PreferredHeight, LaidScale, m_IsFontTextureDirty) = (0, 0, PixelsPerUnit, false);
        if (font is null)
            return;

        var area = RectTransform.Rect;
        var size = new CalcCharData(this, font, area).Walk();
        (m_PreferredWidth, m_PreferredHeight) = (size.X, size.Y);
        // Needs the preferred height that was just stored, and the finished lines.
        CalcAlign(area);
    }

    private void CalcAlign(Rect area)
    {
        // Starts at the top and moves down by a share of the free height: an area of 100, a text
        // of 60 and a share of 0.5 give 20. Text taller than the area starts at the top whatever
        // the alignment.
        float y = area.YMax - MathF.Max(area.Height - m_PreferredHeight, 0) * m_Alignment.Share(Axis.Vertical);
        foreach (var line in m_Lines)
        {
            (line.x, line.y) = (area.X + (area.Width - line.width) * m_Alignment.Share(Axis.Horizontal), y);
            // Adds the line's position to its vertices, so it may run only once for each line. A
            // new alignment therefore needs a whole new layout.
            line.OnFinish();
            y -= line.height + m_LineSpacing;
        }
    }
}
