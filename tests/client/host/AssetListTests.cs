/*
 * Checks how an asset list's text becomes a map of files, and which file names may be used inside
 * a folder.
 */
namespace Orvalune.Host.Tests;

[Collection(nameof(World))]
public class AssetListTests
{
    /// <summary>
    /// The lower-case section is ignored, and the later A.u3d replaces the value of a.u3d but not
    /// its place.
    /// </summary>
    private const string List = """
        [assets]
        lower.u3d=0
        [Assets]
        a.u3d=old
        b.u3d= digest , 12
        c.u3d=1,2,3
        A.u3d=new
        two=signs=ignored
        no sign
        [First]
         Modules = C, missing,, b
        other=a
        [Second]
        modules=B,a
        """;

    /// <summary>
    /// Null takes every listed file, while an empty name takes none. In the third case First's b is
    /// already there as B, so it is not repeated.
    /// </summary>
    [Theory]
    [InlineData(null, "a.u3d:new b.u3d:digest c.u3d:1,2,3")]
    [InlineData("First", "C.u3d:1,2,3 b.u3d:digest")]
    [InlineData("Second,,First", "B.u3d:digest a.u3d:new C.u3d:1,2,3")]
    [InlineData("", "")]
    [InlineData("Unknown", "")]
    public void Sections_pick_among_the_listed_files(string? sections, string files) =>
        Assert.Equal(files, string.Join(' ', AssetList.LoadFilesMap(List, sections?.Split(','))
            .Select(f => $"{f.Key}:{f.Value}")));

    /// <summary>
    /// Only a whole ".." part climbs, so "..b.u3d" is a plain name.
    /// </summary>
    [Theory]
    [InlineData("a/b.u3d", true)]
    [InlineData("a/../..b.u3d", true)]
    [InlineData("/etc/a.u3d", false)]
    [InlineData("../Data/a.u3d", false)]
    [InlineData("./a//../../b.u3d", false)]
    [InlineData(@"..\a.u3d", false)]
    public void A_name_may_not_leave_its_folder(string name, bool allowed)
    {
        using var game = new TestWorld();
        Assert.Equal(allowed, AssetList.StaysInside(name));
        Assert.Equal(allowed ? 0 : 1, game.TakeLog().Length);
    }
}
