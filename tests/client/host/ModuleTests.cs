/*
 * Checks which asset bundles are in memory as game modules, sub-halls and single bundles are
 * loaded and dropped. Each test first packs folders of bundles into the data directory, then runs
 * a Lua script in the client, where eq compares results and the strings after the script are text
 * looked for in the log. The scripts share one client state for their whole run, so the order of
 * the loads within a script is what is being tested.
 */
using Orvalune.Pack;

namespace Orvalune.Host.Tests;

public class ModuleTests : ScriptTest
{
    /// <summary>
    /// Prepended to scripts that load modules. The function text gives nil when no asset is found,
    /// so a missing bundle can be compared like a value. The function loadGame turns the callback
    /// into a return value and passes its further arguments on after it, since they follow the
    /// callback in LoadGameModule.
    /// </summary>
    private const string Prelude = """
        local function text(bundle, name)
            local asset = ResourceManager.LoadAsset(bundle, name)
            return asset and asset.text
        end
        local function loadGame(name, ...)
            local rest = { ... }
            return await(function(done) GameManager.LoadGameModule(name, name, done, unpack(rest)) end)
        end

        """;

    [Fact]
    public void An_enciphered_module_loads_with_the_right_password_and_still_reports_with_a_wrong_one()
    {
        // The three settings must be in place before Module runs, because its options build the
        // cipher from the settings file.
        Settings["bundlePassword"] = "sesame";
        Settings["bundleIv"] = "salt";
        Settings["bundleMarker"] = "a55aff0f";
        Module("Dice", [("dice_ui/rules.txt", "roll"), ("dice_lua/dice/game.lua", "return 6")],
            options => options with { Cipher = BundleCipher.From(SettingsFile) });
        // A zip archive starts with the letters PK, so their absence shows that the bundle was
        // really enciphered and that the load below has to decipher it.
        Assert.False(File.ReadAllBytes(Path.Combine(Data, "Dice/dice_ui.u3d")).StartsWith("PK"u8));

        // The parentheses round require keep only its first result, so the table has exactly three
        // items. With the wrong password the load still answers "ok". The failure shows only in
        // the log and in the asset that is no longer found, which also proves that the second load
        // did not keep the bundles of the first.
        Run(Prelude + """
            eq(loadGame("Dice"), "ok")
            eq({ AppInfo.moduleName, text("ui", "rules"), (require("Dice.Game")) }, { "Dice", "roll", 6 })
            assert(AppConst.GamePath:find("/_GameModule/Dice$"))

            Util.SetAssetBundlePassword("wrong", "salt")
            eq(loadGame("Dice"), "ok")
            eq(text("ui", "rules"), nil)
            """, "[Extract Error] dice_", "Game resource bundle is null: dice_");
    }

    [Fact]
    public void A_game_replaces_the_last_one_unless_it_joins_the_hall()
    {
        // Each module has one bundle named after it, whose note holds the module's name:
        // a_ui/note.txt reads "a". The text found therefore tells which module it came from.
        foreach (string name in (string[])["a", "b", "c"])
            Module(name, [($"{name}_ui/note.txt", name)]);

        // The flag true lets b join without driving out a. When c then loads without the flag, a
        // goes but b stays, which gives nil, "b", "c". The asset held in old is destroyed along
        // with its bundle, so a script cannot go on using it. A missing folder and a path that
        // climbs out of its folder both answer "nofile".
        Run(Prelude + """
            loadGame("a")
            local old = ResourceManager.LoadAsset("a_ui", "note")
            loadGame("b", true)
            eq({ text("a_ui", "note"), text("b_ui", "note") }, { "a", "b" })

            loadGame("c")
            eq({ text("a_ui", "note"), text("b_ui", "note"), text("c_ui", "note") }, { nil, "b", "c" })
            eq(Util.UObjectDestroyed(old), true)

            eq(loadGame("none"), "nofile")
            eq(await(function(done) GameManager.LoadGameModule("a", "../Data/a", done) end), "nofile")
            """, "Game Module Null, name = ", "leaves its folder: ../Data/a");
    }

    [Fact]
    public void A_sub_halls_common_bundles_outlast_games_and_its_extra_ones_do_not()
    {
        // Two bundles belong to a named section and club_rest to none, so a load by section must
        // leave club_rest out.
        Module("Club", [("club_ui/note.txt", "common"), ("club_dice/note.txt", "extra"), ("club_rest/note.txt", "")],
            options => options with { Sections = ["Base=club_ui", "Dice=club_dice"] });
        Module("Dice", [("dice_ui/rules.txt", "")]);

        // The base section stays through both game loads, while club_dice is dropped when the next
        // game names another sub-hall. The asset already taken from it keeps its text, unlike an
        // asset of a replaced game. Only reloading the hall bundles removes the common one. A
        // sub-hall that does not exist is logged, yet the game load still answers "ok" and the
        // callback still comes, or await would hang.
        Run(Prelude + """
            await(function(done) GameManager.LoadSubHallBaseModule("Club", { "Base" }, done) end)
            eq({ text("ui", "note"), text("dice", "note") }, { "common" })

            loadGame("Dice", false, "Club", { "Dice" })
            local extra = ResourceManager.LoadAsset("dice", "note")
            eq({ text("ui", "note"), extra.text, ResourceManager.HasBundle("club_rest") }, { "common", "extra", false })

            eq(loadGame("Dice", false, "Gone", { "Dice" }), "ok")
            eq({ text("ui", "note"), text("dice", "note"), extra.text }, { "common", nil, "extra" })

            await(function(done) GameManager.Inst:ReloadHallAssetBundles(done) end)
            eq(text("ui", "note"), nil)
            await(function(done) GameManager.LoadSubHallBaseModule("Gone", nil, done) end)
            """,
            "Loading SubHall resources: path=Club, sections=Dice", "SubHall resources loaded: 1 bundles",
            "SubHall Module config not found: path=Gone", $"SubHall Module Null, name = {Data}/Gone/GoneAssetsList.ini");
    }

    [Fact]
    public void A_load_by_name_reads_the_file_afresh()
    {
        // The bundle notes exists twice with different text, so the text read shows which file was
        // used.
        Content("notes/note.txt", "old");
        Module("update", [("notes/note.txt", "new"), ("side/note.txt", "side")]);

        // Loading notes from the update folder leaves the loaded one in place, hence "old" twice.
        // Once the file has been moved over the hall's own, a hall load by name replaces what is
        // in memory, and "Notes.u3d" matches despite its capital. Names that are missing or leave
        // the folder are reported and the rest of the list still loads. At the end, side survives
        // UnloadGameAssetBundles because it was loaded as a base bundle of the sub-hall.
        Run(Prelude + """
            eq(text("notes", "note"), "old")
            await(function(done) GameManager.LoadGameAssetBundlesByName("update", { "notes.u3d" }, done) end)
            eq(text("notes", "note"), "old")

            Util.RenameFile(Util.dataPath .. "update/notes.u3d", Util.dataPath .. "notes.u3d")
            await(function(done) GameManager.LoadHallAssetBundlesByName({ "Notes.u3d", "../notes.u3d" }, done) end)
            eq(text("notes", "note"), "new")

            GameManager.UnloadHallAssetBundle({ "notes" })
            eq(text("notes", "note"), nil)
            await(function(done) GameManager.LoadHallAssetBundle({ "none.u3d", "notes.u3d" }, done) end)
            eq(text("notes", "note"), "new")

            await(function(done) GameManager.LoadSubHallAssetBundlesByName("update", { "side.u3d", "none.u3d" }, done) end)
            eq(text("side", "note"), "side")
            ResourceManager.UnloadSubHallAssetBundles()
            await(function(done) GameManager.LoadSubHallBaseAssetBundlesByName("update", { "side.u3d" }, done) end)
            GameManager.UnloadGameAssetBundles()
            eq(text("side", "note"), "side")
            """,
            "leaves its folder: ../notes.u3d", "ExtractFile no bundle none.u3d", "SubHall bundles loaded by name: 1 bundles");
    }

    [Fact]
    public void A_batch_loads_no_more_at_once_than_it_may()
    {
        // Six bundles at two a time need three rounds, and their numbers follow the order of
        // loading.
        Module("many", [.. Enumerable.Range(1, 6).Select(i => ($"b{i}/note.txt", ""))]);

        // Each turn of the loop allows one more pair: b2 but not b3, then b4 but not b5, then b6.
        // In the last turn b7 is false because there is no such bundle. The nil callback also
        // shows that a load can do without one.
        Run("""
            GameManager.MaxExtractConcurrent = 2
            GameManager.LoadGameModule("many", "many", nil)
            frames(1)
            for frame = 1, 3 do
                frames(1)
                local has = ResourceManager.HasBundle
                eq({ has("b" .. 2 * frame), has("b" .. 2 * frame + 1) }, { true, false })
            end
            """);
    }
}
