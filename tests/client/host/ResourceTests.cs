/*
 * Checks how ResourceManager finds, caches and instantiates assets. A name is looked for in the
 * bundle asked for, then in the bundle with the module's prefix and, for some calls, in the one
 * with the sub-hall's prefix. Each test writes small bundles whose texts tell them apart, then
 * queries them from a Lua script run in the client.
 */
namespace Orvalune.Host.Tests;

public class ResourceTests : ScriptTest
{
    [Fact]
    public void A_load_tries_the_bundle_then_the_modules_prefix_then_the_sub_halls()
    {
        // The texts "hidden" sit where a later step of the search would find them, so one of them
        // turning up means that the order is wrong. Only c depends on the sub-hall's bundle.
        Content("ui/a.txt", "plain");
        Content("hall_ui/a.txt", "hidden");
        Content("hall_ui/b.txt", "module");
        Content("club_ui/b.txt", "hidden");
        Content("club_ui/c.txt", "sub-hall");

        // The single asynchronous load does not reach the sub-hall, so later("c") is nil, while
        // LoadAssets does find it. Folder, extensions and case are ignored: "Folder/A.x.y" finds
        // a. A missing asset keeps its place, so four names give a length of 4 with nothing in the
        // last. In the later batch a is cached and comes before b, although it was asked for
        // second. With UseResourcesLoad set, even a cached asset is not returned.
        Run("""
            local function later(name) return await(function(done) ResourceManager.LoadAssetAsync("ui", name, done) end) end
            ResourceManager.RegisterSubHallResourcePath("Club")
            eq({ later("a").text, later("b").text, later("c") }, { "plain", "module" })

            local found
            ResourceManager.LoadAssets("UI", { "Folder/A.x.y", "b", "c", "d" }, function(assets) found = assets end)
            eq({ #found, found[1].text, found[2].text, found[3].text, found[4] }, { 4, "plain", "module", "sub-hall" })

            -- What is cached arrives first, before the call has returned.
            ResourceManager.ReleaseHallAssets()
            ResourceManager.LoadAsset("ui", "a")
            found = await(function(done) ResourceManager.LoadAssetsAsync("ui", { "b", "a" }, done) end)
            eq({ found[1].text, found[2].text }, { "plain", "module" })

            AppConst.UseResourcesLoad = true
            eq({ ResourceManager.LoadAsset("ui", "a"), later("a") }, {})
            """);
    }

    [Fact]
    public void An_asset_found_under_the_modules_prefix_is_cached_under_that_bundle()
    {
        // The hall is the module at first, so b comes from hall_ui. After the change to Fish the
        // same request must give "fish". Caching the first result under "ui" would return "hall"
        // again.
        Content("ui/a.txt", "plain");
        Content("hall_ui/b.txt", "hall");
        Content("fish_ui/b.txt", "fish");

        Run("""
            eq(await(function(done) ResourceManager.LoadAssetAsync("ui", "b", done) end).text, "hall")
            AppInfo.moduleName = "Fish"
            eq({ ResourceManager.LoadAsset("ui", "b").text,
                await(function(done) ResourceManager.LoadAssetAsync("ui", "b", done) end).text }, { "fish", "fish" })
            """);
    }

    [Fact]
    public void The_cache_confuses_neither_names_that_run_together_nor_types()
    {
        // Bundle and asset name joined without a separator would both read "uibar", and the second
        // load would return the first one's text.
        Content("ui/bar.txt", "one");
        Content("uib/ar.txt", "other");
        // Two assets share the name star but differ in type. Loading the sprite in between must
        // not replace the template in the cache.
        Content("ui/star.template.yaml", "layer: UI");
        Content("ui/star.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="2"/>""");

        Run("""
            eq({ ResourceManager.LoadAsset("ui", "bar").text, ResourceManager.LoadAsset("uib", "ar").text }, { "one", "other" })

            local template = ResourceManager.LoadAsset("ui", "star")
            eq(ResourceManager.LoadAssetSprite("ui", "star").rect.width, 4)
            eq(ResourceManager.LoadAsset("ui", "star"), template)
            """);
    }

    [Fact]
    public void A_prefab_is_named_layered_and_parented_with_its_local_values()
    {
        Content("ui/panel.template.yaml", "position: [1, 2, 3]");

        // A prefab without a given name takes the name as it was requested, capital included. The
        // local position (1, 2, 3) under a parent at (10, 0, 0) gives (11, 2, 3) in the world. An
        // unknown layer raises an error and must leave no half-made child, hence the count of 1.
        // The second ClearChild is given a panel that the first has just removed, and must bear
        // that.
        Run("""
            local parent = SceneObject.New("Parent").transform
            parent.position = Vector3(10, 0, 0)

            eq(ResourceManager.LoadPrefab("ui", "Panel").name, "Panel")
            local panel = ResourceManager.LoadPrefab("ui", "panel", parent, "Named", "UI")
            eq({ panel.path, panel.position }, { "Parent/Named", Vector3(11, 2, 3) })
            eq(panel.sceneObject.layer, Layers.NameToLayer("UI"))

            eq(ResourceManager.LoadPrefab("ui", "none"), nil)
            fails("no layer named", ResourceManager.LoadPrefab, "ui", "panel", parent, nil, "Unknown")
            eq(parent.childCount, 1)

            Util.ClearChild(parent, true)
            Util.ClearChild(panel, true)
            eq(parent.childCount, 0)
            """, "--LoadPrefab error:ui--none");
    }
}
