/*
 * Reworks the mesh that the base text has built. The quads with an area are taken out, each known
 * emoji code is reduced to one quad that points into the atlas through Uv2, and the rest is
 * written back. The link boxes are measured last, so that they enclose the pictures and not the
 * glyphs of the codes. Quad.Index, a position in Shown, ties the quads to the characters and to
 * the ranges in m_HrefInfos.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Orvalune.UI;

// How an emoji text puts pictures in place of the glyphs of its codes.
public sealed partial class EmojiText
{
    /// <summary>Of a picture's side, left out all round so that its neighbours in the atlas do not bleed in.</summary>
    private const float Inset = 1 / 64f;

    /// <summary>
    /// Null until a table has been read; until then codes stay as plain glyphs.
    /// </summary>
    private Dictionary<string, EmojiInfo>? EmojiIndex;

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    private static partial Regex m_EmojiRegex { get; }

    protected override void Fill(VertexBuilder builder)
    {
        base.Fill(builder);
        if (m_Emoji.IsAlive())
            EmojiIndex ??= ReadTable(m_Emoji.Text);

        using var quadLoan = ListPool.Borrow(out List<Quad> quads);
        TakeQuads(builder, quads);
        if (RichText && EmojiIndex is not null)
            PlaceEmoji(quads, EmojiIndex);

        builder.Clear();
        foreach (var quad in quads)
        {
            // The corners go top left, top right, bottom right, bottom left, the same order in
            // which TakeQuads reads corners 1 and 3.
            var (box, uv, uv2, color) = (quad.Box, quad.Uv, quad.Uv2, quad.Color);
            builder.AddQuad(
                new(new(box.X, box.YMax, 0), color, new(uv.X, uv.YMax), new(uv2.X, uv2.YMax)),
                new(new(box.Max, 0), color, uv.Max, uv2.Max),
                new(new(box.XMax, box.Y, 0), color, new(uv.XMax, uv.Y), new(uv2.XMax, uv2.Y)),
                new(new(box.Min, 0), color, uv.Min, uv2.Min));
        }
        FindBoxes(quads);
    }

    /// <summary>
    /// After the header, fields 1, 3, 4 and 5 of each line. A line that lacks them, or repeats a code, is skipped.
    /// </summary>
    private static Dictionary<string, EmojiInfo> ReadTable(string table)
    {
        Dictionary<string, EmojiInfo> index = [];
        foreach (string line in table.Split('\n').Skip(1))
        {
            // A line with the tab-separated fields 7, [a1], a, 0.5, 0.25, 0.125 maps "[a1]" to the
            // square at (0.5, 0.25) with side 0.125. The code must include its brackets, because
            // the lookup uses the whole match.
            if (line.Split('\t') is [_, var code, _, var x, var y, var size, ..]
                && (Number(x), Number(y), Number(size)) is ({ } left, { } bottom, { } side))
                index.TryAdd(code, new(left, bottom, side));
        }
        return index;

        // The invariant culture keeps the point as the decimal sign on every device. NaN and
        // infinity parse as floats, so they are turned away separately.
        static float? Number(string text) =>
            float.TryParse(text, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : null;
    }

    /// <summary>Keeps the quads that show something, each with the character and the line that it came from.</summary>
    private void TakeQuads(VertexBuilder builder, List<Quad> quads)
    {
        var lines = Generator.Lines;
        for (int index = 0, line = 0; index < builder.VertexCount / 4; index++)
        {
            // Quads come in character order, so the line only moves forward. End is exclusive: a
            // character at that index belongs to the next line.
            while (index >= lines[line].End)
                line++;

            var (upper, lower) = (builder.Vertices[index * 4 + 1], builder.Vertices[index * 4 + 3]);
            // Quads without area are dropped, so from here on a position in the list is no longer
            // a character index.
            if (Rect.Between(lower.Position.AsVector2(), upper.Position.AsVector2()) is { IsEmpty: false } box)
                quads.Add(new(index, line, box, lower.Color, Rect.Between(lower.Uv, upper.Uv)));
        }
    }

    private void PlaceEmoji(List<Quad> quads, Dictionary<string, EmojiInfo> index)
    {
        // One character per kept quad, so that an index in this string is also an index in quads,
        // which is what lets a match address its quads directly.
        string shown = Shown, visible = new([.. quads.Select(quad => shown[quad.Index])]);
        var all = CollectionsMarshal.AsSpan(quads);
        var offset = new Vector2(m_EmojiOffsetX, m_EmojiOffsetY) / PixelsPerUnit;
        foreach (Match code in m_EmojiRegex.Matches(visible))
        {
            if (!index.TryGetValue(code.Value, out var emoji))
                continue;

            var first = all[code.Index];
            // Cleared quads have an empty box and are removed only after the loop; removing them
            // here would shift the positions of later matches.
            all.Slice(code.Index, code.Length).Clear();
            // The picture is a square as high as the first glyph's box, so "[a1]" shrinks from
            // four quads to one. With a size of 0.125 the inset is about 0.002 on each side,
            // leaving 0.121 of the atlas.
            all[code.Index] = first with
            {
                Box = new(first.Box.Min + offset, new(first.Box.Height)),
                Uv2 = new(new Vector2(emoji.x, emoji.y) + new Vector2(emoji.size * Inset), new(emoji.size * (1 - 2 * Inset))),
            };
        }
        quads.RemoveAll(quad => quad.Box.IsEmpty);
    }

    private void FindBoxes(List<Quad> quads)
    {
        // Shared by all the links: they are noted in text order and do not overlap, so one pass
        // over the quads serves them all.
        int next = 0;
        foreach (var link in m_HrefInfos)
        {
            link.boxes.Clear();
            for (int line = -1; next < quads.Count && quads[next].Index < link.endIndex; next++)
            {
                var quad = quads[next];
                if (quad.Index < link.startIndex)
                    continue;

                // Quads on the same line widen the last box; a new line starts another, so a
                // wrapped link does not claim the space between its parts.
                if (quad.Line == line && link.boxes is [.., var box])
                    link.boxes[^1] = Rect.Between(Vector2.Min(box.Min, quad.Box.Min), Vector2.Max(box.Max, quad.Box.Max));
                else
                    link.boxes.Add(quad.Box);
                line = quad.Line;
            }
        }
    }

    /// <summary>A picture's square in the atlas, in texture coordinates.</summary>
    private readonly record struct EmojiInfo(float x, float y, float size);

    private readonly record struct Quad(int Index, int Line, Rect Box, Color32 Color, Rect Uv, Rect Uv2 = default);
}
