using System.Text;
using System.Text.RegularExpressions;

namespace Orvalune.UI;

/// <summary>
/// A text in which a code such as "[a1]" is a picture from an atlas, and an anchor tag a blue link. Its material should
/// use the shader "Orvalune/Emoji", with the atlas as _EmojiTex.
/// </summary>
public sealed partial class EmojiText : Text, IPointerClick
{
    public VoidOnHrefClick? onHrefClick;

    [Saved] private TextAsset? m_Emoji;

    /// <summary>In pixels.</summary>
    [Saved] internal float m_EmojiOffsetY, m_EmojiOffsetX;

    internal readonly List<HrefInfo> m_HrefInfos = [];
    private string m_OutputText = "";
    private string? _outputOf;

    public delegate void VoidOnHrefClick(string name);

    /// <summary>The table of codes. It is read once, when the text is first drawn with one.</summary>
    public TextAsset? Emoji { get => m_Emoji; set => SetShapeAndSize(ref m_Emoji, value); }

    protected override string Shown
    {
        get
        {
            if (_outputOf != Content)
                (m_OutputText, _outputOf) = (GetOutputText(Content), Content);
            return m_OutputText;
        }
    }

    /// <summary>Without backtracking, or a text of links that never close would take quadratic time.</summary>
    private static Regex m_HrefRegex =>
        field ??= new(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline | RegexOptions.NonBacktracking);

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!ScreenPoints.ToLocal(RectTransform, eventData.Position, Canvas?.EventCamera, out var point)
            || m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point))) is not { } hit)
            return;

        onHrefClick?.Invoke(hit.name);
        Log.Info($"点击了:{hit.name}");
    }

    /// <summary>Turns the links into blue text, and notes where they lie.</summary>
    private string GetOutputText(string outputText)
    {
        m_HrefInfos.Clear();
        if (!outputText.Contains("</a>"))
            return outputText;

        var output = new StringBuilder();
        int copied = 0;
        foreach (Match match in m_HrefRegex.Matches(outputText))
        {
            int start = output.Append(outputText, copied, match.Index - copied).Append("<color=blue>").Length;
            m_HrefInfos.Add(new(match.Groups[1].Value, start, output.Append(match.Groups[2].ValueSpan).Length));
            output.Append("</color>");
            copied = match.Index + match.Length;
        }
        return output.Append(outputText.AsSpan(copied)).ToString();
    }

    /// <summary>A link, with the indices of its text in the output text.</summary>
    internal sealed record HrefInfo(string name, int startIndex, int endIndex)
    {
        /// <summary>One for each line that it covered when the text was last drawn.</summary>
        public List<Rect> boxes { get; } = [];
    }
}
