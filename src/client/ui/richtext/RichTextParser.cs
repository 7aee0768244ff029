using System.Text.RegularExpressions;

namespace Orvalune.UI;

/// <summary>Finds the tags in the text of a <see cref="RichText"/> and marks each with its code plus its length.</summary>
internal static class RichTextParser
{
    /// <summary>Codes are multiples of this, which leaves a tag at most 99 units.</summary>
    public const int RICHTEXT_MULL_BASE = 100;

    public const int RICHTEXT_RES_PATH_BASE = 10200;
    public const int RICHTEXT_COLOR_BASE = 20000;
    public const int RICHTEXT_LINK_BASE = 20100;
    public const int RICHTEXT_UNDER_LINE_BASE = 20200;
    public const int RICHTEXT_LINK_END = 20300;
    public const int RICHTEXT_COLOR_END = 20400;
    public const int RICHTEXT_UNDER_LINE_END = 20600;
    public const int RICHTEXT_BOLD_BASE = 20700;
    public const int RICHTEXT_BOLD_END = 20800;
    public const int RICHTEXT_ITALIC_BASE = 20900;
    public const int RICHTEXT_ITALIC_END = 21000;
    public const int RICHTEXT_SIZE_BASE = 21100;
    public const int RICHTEXT_SIZE_END = 21200;
    public const int RICHTEXT_DELETE_LINE_BASE = 21300;
    public const int RICHTEXT_DELETE_LINE_END = 21400;

    public const int FIXED_LEN_COLOR_BLOCK = 16;
    public const int FIXED_LEN_COLOR_MORPH_BLOCK = 24;

    // Reserved: no tag has these codes.
    public const int RICHTEXT_EMOTE_BASE = 10000;
    public const int RICHTEXT_ANIM_EMOTE_BASE = 10100;
    public const int RICHTEXT_CICON_BASE = 10300;
    public const int RICHTEXT_ENTER = 20500;
    public const int RICHTEXT_UNKNOWN = -9999;
    public const int EMOTE_IDX_BEGIN = 1;
    public const int EMOTE_IDX_END = 499;
    public const int ANIM_EMOTE_IDX_BEGIN = 500;
    public const int ANIM_EMOTE_IDX_END = 999;

    /// <summary>
    /// The counts hold every tag to 99 units: a longer one would spill into the next code, so it stays plain text.
    /// </summary>
    private static readonly (int Code, Regex Pattern)[] Tags =
    [
        (RICHTEXT_RES_PATH_BASE, new("<res=(.{1,93}?)>")),
        (RICHTEXT_COLOR_BASE, new("<color=([0-9a-fA-F]{8}|[0-9a-fA-F]{16})>")),
        (RICHTEXT_LINK_BASE, new("<url=(.{1,93}?)>")),
        (RICHTEXT_UNDER_LINE_BASE, new("<u>")),
        (RICHTEXT_LINK_END, new("</url>")),
        (RICHTEXT_COLOR_END, new("</color>")),
        (RICHTEXT_UNDER_LINE_END, new("</u>")),
        (RICHTEXT_BOLD_BASE, new("<b>")),
        (RICHTEXT_BOLD_END, new("</b>")),
        (RICHTEXT_ITALIC_BASE, new("<i>")),
        (RICHTEXT_ITALIC_END, new("</i>")),
        (RICHTEXT_SIZE_BASE, new(@"<size=(\d{1,92})>")),
        (RICHTEXT_SIZE_END, new("</size>")),
        (RICHTEXT_DELETE_LINE_BASE, new("<d>")),
        (RICHTEXT_DELETE_LINE_END, new("</d>")),
    ];

    /// <summary>Gives the text to lay out, which always ends with a line feed.</summary>
    /// <param name="mask">For each unit of that text: where a tag starts, its code plus its length; else 0.</param>
    /// <param name="param">What each tag says, by the index where it starts.</param>
    /// <param name="preLoadAsset">The images that the text names.</param>
    public static string Parse(
        string str, out int[] mask, out Dictionary<int, string> param, out Dictionary<string, int> preLoadAsset,
        bool enableRichText)
    {
        string parsed = (enableRichText ? str.Replace("<r>", "\n") : str) + "\n";
        (mask, param, preLoadAsset) = (new int[parsed.Length], [], []);
        if (!enableRichText)
            return parsed;

        foreach (var (code, pattern) in Tags)
        {
            foreach (Match match in pattern.Matches(parsed))
            {
                mask[match.Index] = code + match.Length;
                param[match.Index] = match.Groups[^1].Value;
                if (code == RICHTEXT_RES_PATH_BASE)
                    preLoadAsset.TryAdd(param[match.Index], code);
            }
        }
        return parsed;
    }
}
