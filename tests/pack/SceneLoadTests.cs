/*
 * Loads scenes by name over a running game that already holds the object Old, and follows each
 * request frame by frame. A request only registers the load, and a later Game.Step carries it out,
 * so the checks before and after a step differ on purpose. The constructor packs one scene with
 * two objects and one with none, for all the tests.
 */
namespace Orvalune.Pack.Tests;

public sealed class SceneLoadTests : PackTest
{
    private readonly AssetBundle _bundle;
    private readonly SceneObject _old;

    public SceneLoadTests()
    {
        // First refers to Last, which is declared after it, so both references resolve only if all
        // objects exist before the first one wakes.
        Write("ui/Room.scene.yaml", "First: {Specimen: {words: Last, other: Last}}\nLast:");
        Write("ui/empty.scene.yaml", "");
        (_bundle, _old) = (PackAndLoad(), new("Old"));
    }

    [Fact]
    public void A_scene_replaces_all_but_the_kept_objects_in_the_next_frame_and_wakes_whole()
    {
        new SceneObject("Kept").KeepAcrossScenes();
        var heard = new List<string>();
        Scenes.Loaded += heard.Add;

        Scenes.Load("room");
        Assert.Equal((true, false), (Scenes.IsLoading, _old.IsDestroyed));
        Game.Step();

        Assert.Equal(["Kept", "First", "Last"], Scenes.Roots.Select(root => root.Name));
        Assert.Equal(("Room", "Room", false), (Scenes.ActiveName, heard.Single(), Scenes.IsLoading));
        var first = Scenes.Roots[1].RequireComponent<Specimen>();
        Assert.Equal((Scenes.Roots[2], Scenes.Roots[2]), (first.Other, first.FoundOnCreate));
    }

    [Fact]
    public void A_held_scene_waits_at_ninety_percent_and_lets_others_pass()
    {
        var load = Scenes.LoadAsync("Room");
        load.AllowActivation = false;
        Game.Step(3);
        Assert.Equal((90f, false, false), (load.Progress * 100, load.IsDone, _old.IsDestroyed));

        Scenes.Load("empty");
        // The held scene is not in use yet, but its assets must outlast this, because it is
        // activated below.
        Assets.UnloadUnused();
        Game.Step();
        Assert.Empty(Scenes.Roots);

        load.AllowActivation = true;
        Game.Step();
        Assert.Equal((1f, true, "Room"), (load.Progress, load.IsDone, Scenes.ActiveName));
    }

    [Fact]
    public void A_scene_that_is_not_there_is_reported_and_its_load_ends_with_the_old_one_standing()
    {
        var unknown = Scenes.LoadAsync("attic");
        Scenes.Load("room");
        // The bundle goes after the load was requested but before the frame that would carry it
        // out. This failure and the unknown name make the two log entries.
        _bundle.Unload(unloadLoadedAssets: true);
        Game.Step();

        Assert.Equal((true, false, 2), (unknown.IsDone, _old.IsDestroyed, Game.TakeLog().Length));
    }
}
