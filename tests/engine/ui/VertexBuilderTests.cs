/*
 * Checks how the builder stores vertices, indices and texture sections, and how a triangle stream
 * put back with SetStream replaces them. At gives each vertex its number as x, so their order can
 * be read from the positions.
 */
namespace Orvalune.Engine.Tests;

public sealed class VertexBuilderTests
{
    private static UiVertex At(float x) => new(new(x, 0, 0), Color.White, default);

    [Fact]
    public void What_is_added_outlasts_the_growth_of_its_arrays_and_a_clear_starts_afresh()
    {
        var builder = new VertexBuilder();
        for (int quad = 0; quad < 3; quad++)
            builder.AddQuad(At(4 * quad), At(4 * quad + 1), At(4 * quad + 2), At(4 * quad + 3));
        builder.AddTriangle(0, 5, 11);

        Assert.Equal(Enumerable.Range(0, 12).Select(x => (float)x), builder.Vertices.ToArray().Select(v => v.Position.X));
        // Each quad adds the pattern 0 1 2 2 3 0, shifted by the vertices already there; the last
        // three come from AddTriangle.
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4, 8, 9, 10, 10, 11, 8, 0, 5, 11], builder.Indices.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(0, 1, 12));

        builder.Clear();
        builder.AddVertex(At(7));
        Assert.Equal((1, 0), (builder.VertexCount, builder.IndexCount));
        Assert.Equal(7, builder.Vertices[0].Position.X);
    }

    [Fact]
    public void A_change_of_texture_starts_a_section_and_a_stream_of_another_length_drops_them()
    {
        var (first, second) = (new Texture(1, 1), new Texture(1, 1));
        var builder = new VertexBuilder();
        builder.UseTexture(first);
        builder.AddQuad(At(0), At(1), At(2), At(3));
        builder.UseTexture(first);
        builder.UseTexture(second);
        builder.AddQuad(At(4), At(5), At(6), At(7));
        // Naming the first texture twice adds no section; the second starts at index 6, after the
        // first quad's indices.
        Assert.Equal([new(0, first, null), new VertexBuilder.Section(6, second, null)], builder.Sections.ToArray());

        var stream = new List<UiVertex>();
        builder.GetStream(stream);
        builder.SetStream(stream);
        Assert.Equal(2, builder.Sections.Length);
        // The stream has one vertex for each index, so 8 shared corners became 12 separate ones.
        Assert.Equal((12, 12), (builder.VertexCount, builder.IndexCount));

        stream.RemoveRange(9, 3);
        builder.SetStream(stream);
        Assert.True(builder.Sections.IsEmpty);
        // With 9 vertices the old section starts no longer fit the stream, and the indices just
        // count up.
        Assert.Equal(Enumerable.Range(0, 9), builder.Indices.ToArray());
    }
}
