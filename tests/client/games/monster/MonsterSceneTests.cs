/*
 * Checks two helpers directly from C#: the host's clearing of the scene and the splitting of text
 * into numbers. Child builds the small hierarchy that the first test needs.
 */
namespace Orvalune.Games.Monster.Tests;

/// <summary>What only host code can ask of the kit.</summary>
public sealed class MonsterSceneTests : WorldTest
{
    [Fact]
    public void Clearing_keeps_the_skeleton_by_name_and_hides_all_that_is_in_the_interface()
    {
        var canvas = Child(new SceneObject("Desktop"), "2DCanvas");
        var main = Child(canvas, "2DUIMain");
        // UIPool is kept, whereas a Pool inside 2DUIMain is hidden. The kept parts are checked
        // with ActiveInHierarchy, which would also show a parent that had been switched off.
        SceneObject[] kept = [canvas, main, new("UIPool")], hidden = [Child(main, "Pool"), new("3DCanvas")];
        var host = new SceneObject("Root").AddComponent<Zarv_GlobalMgr>();
        Game.Step();

        host.ClearHierarchy();
        Assert.All(kept, part => Assert.True(part.ActiveInHierarchy));
        Assert.All(hidden, part => Assert.False(part.ActiveSelf));
    }

    /// <summary>
    /// Empty parts and those that do not parse are dropped, so 2.5 is no int. A long gives nothing
    /// even for "1".
    /// </summary>
    [Fact]
    public void A_split_text_gives_the_parts_that_are_numbers()
    {
        Assert.Equal([1, -3], Zarv_Util.SplitString<int>("1,,2.5,-3", ','));
        Assert.Equal([2.5f], Zarv_Util.SplitString<float>("x|2.5", '|'));
        Assert.Empty(Zarv_Util.SplitString<long>("1", ','));
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
