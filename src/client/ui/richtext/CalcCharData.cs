/*
 * Turns parsed text into placed lines in a single pass. Walk steps through owner.m_ParsedText by
 * the index i, hands tags to Obey and puts images and characters on linedata. Tags change only the
 * state in the fields, which later items then read. CalcNewLine closes a full line, adds it to
 * owner.m_Lines and carries open wires and links over to the next. Nothing resets i or
 * totalHeight, so an instance serves one Walk.
 */
using System.Globalization;
using static Orvalune.UI.RichTextParser;

namespace Orvalune.UI;

/// <summary>One walk through the parsed text of a <see cref="RichText"/>, which obeys its tags and fills its lines.</summary>
internal sealed class CalcCharData(RichText owner, Font font, Rect area)
{
    private int i;
    private float charX;
    private float totalHeight;
    private Color32 sclr = owner.m_TColor;
    private Color32 eclr = owner.m_TColor;
    private FontStyle fontStyle;
    private int fontSize = owner.fontSize;
    private WireData? underWireData;
    private WireData? deleteWireData;
    private LinkData? linkData;
    private LineData linedata = new(owner);
    private MarkStack marks;

    /// <summary>Where the last item ends, without the spacing after it.</summary>
    private float EndX => charX - owner.offCharX;

    /// <summary>
    /// Bounds the size where it is used, since a size tag may hold 0, which becomes 1, or more than
    /// the font allows.
    /// </summary>
    private int Size => Math.Clamp(fontSize, 1, Font.MaxSize);

    /// <summary>Gives the widest line and the height of the text, in which a line that was truncated still counts.</summary>
    public Vector2 Walk()
    {
        string text = owner.m_ParsedText;
        for (int blockLen; i < text.Length; i += blockLen)
        {
            // A mask of 20703 splits into the length 3 and the code 20700, an opening bold tag.
            // Units where no tag starts hold 0, so both parts are 0 and the unit goes to
            // CalcNormalChar.
            blockLen = owner.m_StrMask[i] % RICHTEXT_MULL_BASE;
            int blockType = owner.m_StrMask[i] - blockLen;
            if (blockType != 0 && Obey(blockType, owner.m_ParamDict[i]))
                continue;

            // Obey returns false for image tags, so they arrive here. If no image was loaded for
            // the tag, CalcPic gives null and the tag is shown as text.
            if (blockType == RICHTEXT_RES_PATH_BASE && CalcPic() is { } assetData)
            {
                // This call may replace linedata and set charX back to 0, so the image must be
                // placed after it.
                if (!CalcNewLine(assetData.width, lineFeed: false))
                    break;
                linedata.AddAssetData(assetData, charX);
                charX += assetData.width + owner.offCharX;
                marks = default;
            }
            else if (!CalcNormalChar(text, out blockLen))
            {
                break;
            }
        }
        // The parsed text ends with a line feed, so unless the walk was truncated the last line is
        // already in m_Lines. The spacing added after it is taken off again: two lines of 40 with
        // a spacing of 5 add up to 90 and give 85.
        float widest = owner.m_Lines.Select(line => line.width).DefaultIfEmpty().Max();
        return new(widest, MathF.Max(totalHeight - owner.lineSpacing, 0));
    }

    /// <summary>False for a tag that is to be shown as text.</summary>
    private bool Obey(int blockType, string parameter)
    {
        // A link or wire end with nothing open fails its condition and falls through to the
        // default, as does a size too big for an int.
        switch (blockType)
        {
            case RICHTEXT_COLOR_BASE: CalcColorBegin(parameter); break;
            case RICHTEXT_COLOR_END: CalcColorEnd(); break;
            case RICHTEXT_LINK_BASE: CalcLinkBegin(parameter); break;
            case RICHTEXT_LINK_END when linkData is not null: CalcLinkEnd(linkData); break;
            case RICHTEXT_UNDER_LINE_BASE: CalcUnderLineBegin(); break;
            case RICHTEXT_UNDER_LINE_END when underWireData is not null: CalcUnderLineEnd(); break;
            case RICHTEXT_DELETE_LINE_BASE: CalcDelLineBegin(); break;
            case RICHTEXT_DELETE_LINE_END when deleteWireData is not null: CalcDelLineEnd(); break;
            case RICHTEXT_BOLD_BASE: CalcBoldBegin(); break;
            case RICHTEXT_BOLD_END: CalcBoldEnd(); break;
            case RICHTEXT_ITALIC_BASE: CalcItalicBegin(); break;
            case RICHTEXT_ITALIC_END: CalcItalicEnd(); break;
            case RICHTEXT_SIZE_BASE when int.TryParse(parameter, CultureInfo.InvariantCulture, out int size):
                CalcFontSizeBegin(size);
                break;
            case RICHTEXT_SIZE_END: CalcFontSizeEnd(); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// With 8 digits both slices are equal and the colour is even. With 16, the first 8 colour the
    /// top of a glyph and the last 8 its bottom. The parser's pattern admits only these two
    /// lengths.
    /// </summary>
    private void CalcColorBegin(string digits) => SetColors(HexColor(digits[..8]), HexColor(digits[^8..]));

    private void CalcColorEnd() => SetColors(owner.m_TColor, owner.m_TColor);

    private void CalcLinkBegin(string arg) => linkData = new(new(charX, 0, 0, 0), arg);

    /// <summary>
    /// A colour that was set inside the link ends with it.
    /// </summary>
    private void CalcLinkEnd(LinkData open)
    {
        linedata.AddLinkData(open, EndX);
        (linkData, sclr, eclr) = (null, owner.m_TColor, owner.m_TColor);
    }

    private void CalcUnderLineBegin() => underWireData = new(WireType.UnderWire, charX, sclr);

    private void CalcUnderLineEnd()
    {
        Draw(underWireData);
        underWireData = null;
    }

    private void CalcDelLineBegin() => deleteWireData = new(WireType.DeleteWire, charX, owner.m_TColor);

    private void CalcDelLineEnd()
    {
        Draw(deleteWireData);
        deleteWireData = null;
    }

    private void CalcBoldBegin() => fontStyle |= FontStyle.Bold;

    private void CalcBoldEnd() => fontStyle &= ~FontStyle.Bold;

    private void CalcItalicBegin() => fontStyle |= FontStyle.Italic;

    private void CalcItalicEnd() => fontStyle &= ~FontStyle.Italic;

    private void CalcFontSizeBegin(int size) => fontSize = size;

    private void CalcFontSizeEnd() => fontSize = owner.fontSize;

    private static Color32 HexColor(string digits) =>
        Convert.FromHexString(digits) is var c ? new(c[0], c[1], c[2], c[3]) : default;

    /// <summary>An open underline changes colour with the text.</summary>
    private void SetColors(Color32 top, Color32 bottom)
    {
        (sclr, eclr) = (top, bottom);
        // The piece so far is drawn in its old colour. With a spacing of 8, a line begun at 0 and
        // one glyph of 20, it runs to 20, and the next piece starts there to leave no gap. If
        // nothing has been written since the underline began, Draw returns false and the new piece
        // starts at charX.
        if (underWireData is not null)
            underWireData = new(WireType.UnderWire, Draw(underWireData) ? EndX : charX, sclr);
    }

    private bool Draw(WireData? wire) => wire is not null && linedata.AddWireData(wire with { endX = EndX });

    /// <summary>
    /// The copy matters: LineData writes a position into it, while the loaded entry may serve
    /// several tags.
    /// </summary>
    private AssetData? CalcPic() => owner.m_AssetDataDict.GetValueOrDefault(owner.m_ParamDict[i])?.WithOptions();

    /// <summary>False when the text is truncated here.</summary>
    private bool CalcNormalChar(string text, out int blockLen)
    {
        // Replaces the tag length in blockLen with that of one character, so a tag shown as text
        // is walked piece by piece. The closing line feed keeps the look-ahead below within the
        // text.
        int character = Characters.At(text, i, out blockLen);
        if (Characters.IsMark(character))
        {
            // Spacing or a wrap would part a Thai vowel or tone sign from its consonant.
            var pen = new Vector2(MathF.Max(EndX, 0), 0) + marks.Place(character, text[i + blockLen]) * Size;
            linedata.AddCharData(character, Size, fontStyle, pen, sclr, eclr);
            return true;
        }

        float charW = font.Measure(character, fontStyle).Advance * Size;
        if (!CalcNewLine(charW, lineFeed: character == '\n'))
            return false;

        // Blanks only move charX. A line feed is passed on, to the line it has just opened, but
        // leaves no quad.
        if (character is not (' ' or '\t'))
            linedata.AddCharData(character, Size, fontStyle, new(charX, 0), sclr, eclr);
        if (character != '\n')
            charX += charW + owner.offCharX;
        // The marks that follow are placed on this character.
        marks = new(font, character, fontStyle);
        return true;
    }

    /// <summary>Opens a new line if the next item needs one. False when the line that it closes is truncated.</summary>
    private bool CalcNewLine(float charW, bool lineFeed)
    {
        // An item that would just reach the limit wraps too: at a width of 100 and a charX of 80,
        // a glyph of 20 goes to the next line.
        float wrapWidth = owner.isCustomWidthToNewLine ? owner.customWidthToNewLine : area.Width;
        if (!lineFeed && !(owner.horizontalOverflow == HorizontalOverflow.Wrap && charX + charW >= wrapWidth))
            return true;

        // All that is open must be drawn up to EndX before charX is reset, and then goes on from 0
        // on the next line.
        linedata.width = MathF.Max(EndX, 0);
        Draw(underWireData);
        Draw(deleteWireData);
        if (linkData is not null)
            linedata.AddLinkData(linkData, EndX);
        underWireData = underWireData is null ? null : underWireData with { beginX = 0 };
        deleteWireData = deleteWireData is null ? null : deleteWireData with { beginX = 0 };
        linkData = linkData is null ? null : linkData with { rect = default };

        // The height is final only now that the line is full. With an area of 100, lines of 40 and
        // a spacing of 5, the third line reaches 130 and is not added.
        totalHeight += linedata.height;
        if (owner.verticalOverflow == VerticalOverflow.Truncate && totalHeight > area.Height)
            return false;

        totalHeight += owner.lineSpacing;
        owner.m_Lines.Add(linedata);
        (linedata, charX) = (new(owner), 0);
        return true;
    }
}
