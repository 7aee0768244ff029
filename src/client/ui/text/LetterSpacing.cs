namespace Orvalune.UI;

/// <summary>Moves the characters of a text apart. It counts one quad for each UTF-16 unit, line feeds included.</summary>
internal static class LetterSpacing
{
    public const int VerticesPerQuad = 6;

    /// <param name="anchor">The point of each line that stays in place: 0 its first character, 1 its last.</param>
    public static void Spread(VertexBuilder geometry, ReadOnlySpan<char> text, float spacing, float anchor)
    {
        int quads = geometry.IndexCount / VerticesPerQuad;
        foreach (var line in text.Split('\n'))
        {
            var (start, length) = line.GetOffsetAndLength(text.Length);
            for (int i = 0; i < length && start + i < quads; i++)
                MoveQuad(geometry, start + i, spacing * (i - (length - 1) * anchor));
        }
    }

    private static void MoveQuad(VertexBuilder geometry, int quad, float distance)
    {
        // The two triangles may share vertices, which must move only once.
        var corners = geometry.Indices.Slice(quad * VerticesPerQuad, VerticesPerQuad);
        for (int i = 0; i < corners.Length; i++)
        {
            if (corners.IndexOf(corners[i]) == i)
                geometry.Vertices[corners[i]].Position.X += distance;
        }
    }
}
