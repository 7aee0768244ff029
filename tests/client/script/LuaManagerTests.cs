/*
 * Drives a LuaManager in the test process, with the loader reading scripts from folders under the
 * game's home. The constructor sets the static paths and modes and adds the components; a test
 * then writes main.lua through StartScripts and calls the Lua globals that it defines. The
 * loader's mode and the pool of entry points are static, so Dispose puts both back for the tests
 * that follow.
 */
using System.Reflection;
using Kestrum;
using Orvalune.Host;

namespace Orvalune.Script.Tests;

/// <summary>In this process, because no script can switch folder mode on or see the manager.</summary>
public sealed class LuaManagerTests : WorldTest
{
    // The hand-written members' entry points are a pool for the process: those that the manager takes go back after.
    private static readonly List<TryCatch> Pool =
        (List<TryCatch>)typeof(TryCatch).GetField("list", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    /// <summary>
    /// Field initializers run before the constructor's body, so this count precedes the manager and
    /// marks where its additions to the pool begin.
    /// </summary>
    private readonly int _pooled = Pool.Count;
    private readonly LuaManager _manager;
    private readonly bool _zipped = Tarsel_LuaLoader.inst.beZip;

    public LuaManagerTests()
    {
        (Tarsel_LuaLoader.inst.beZip, AppConst.UseResourcesLoad, AppConst.ClientLuaRoot) = (false, true, Game.Home["Client"]);
        (Util.dataPath, Util.logPath) = (Game.Home["Data/"], Game.Home["outLog.txt"]);
        FakePhone.Install();
        new SceneObject("Main").AddComponent<Main>();
        _manager = new SceneObject("Scripts").AddComponent<LuaManager>();
    }

    public override void Dispose()
    {
        _manager.Close();
        Tarsel_LuaLoader.inst.beZip = _zipped;
        // Cuts the pool back to its earlier length, which relies on new entries being appended and
        // on none of the earlier ones being removed.
        Pool.RemoveRange(_pooled, Pool.Count - _pooled);
        base.Dispose();
    }

    [Fact]
    public void Folder_mode_searches_the_module_and_each_sub_hall_once_tells_origins_and_misses_and_bundle_mode_leaves_them()
    {
        StartScripts("""
            function _vLualoadedFinish() origin = "hall" end
            function _vModuleLualoadedFinish() origin = "module" end
            function _vSubHallLualoadedFinish() origin = "sub-hall" end
            function originOf(name) return pcall(require, name) and origin end
            function searched() return package.path end
            function whyNot(name) return select(2, pcall(require, name)) end
            """);
        foreach (string file in (string[])["Client/a", "Games/Dice/Script/b", "Games/Dice/Script/c", "Games/DiceClub/Script/d"])
            Game.Home.Write($"{file}.lua", "");
        // Gives the origin set by the hook that ran last, or false when require fails. Lua caches
        // loaded modules, so each name tells its origin only on the first request.
        object? OriginOf(string name) => _manager.CallFunction("originOf", [name])![0];

        (AppInfo.moduleName, AppConst.GamePath) = ("Dice", Game.Home["Games/Dice"]);
        _manager.InitGameLuaPath();
        Tarsel_LuaLoader.inst.AddSearchPath(Game.Home["Games/DiceClub/Script"]);
        Assert.Equal(["hall", "module", "sub-hall"], [OriginOf("A"), OriginOf("b"), OriginOf("d")]);

        // The second call replaces the Dice folder, so c is missed although its file exists there,
        // and the error lists just the hall and DiceClub.
        AppConst.GamePath = Game.Home["Games/None"];
        _manager.InitGameLuaPath();
        Assert.Equal(false, OriginOf("c"));
        Assert.Equal(
            $"module 'c' not found:\n\tno file '{Game.Home["Client"]}/'\n\tno file '{Game.Home["Games/DiceClub/Script"]}/'",
            _manager.CallFunction("whyNot", ["c"])![0]);

        string club = $"club-{Guid.NewGuid():N}", project = AppConst.ModuleFolder(club), folder = project + "/Script";
        Directory.CreateDirectory(folder);
        // Splitting on a text that occurs n times gives n + 1 pieces, so one occurrence counts as
        // 2 - 1 = 1.
        int Searched() => ((string)_manager.CallFunction("searched", null)![0]!).Split(folder + "/?.lua").Length - 1;
        string[] Told() => [.. Game.TakeLog().Where(line => line.Contains("SubHall Lua search path"))];
        try
        {
            _manager.ClearSubHallLuaPath();
            _manager.InitSubHallLuaPath(club);
            _manager.InitSubHallLuaPath(club);
            Assert.Equal([$"Added SubHall Lua search path: {folder}"], Told());
            Assert.Equal(1, Searched());

            // In bundle mode the clear must neither log nor touch package.path; the folder added
            // before is still found once.
            Tarsel_LuaLoader.inst.beZip = true;
            _manager.ClearSubHallLuaPath();
            Assert.Equal([], Told());
            Assert.Equal(1, Searched());

            Tarsel_LuaLoader.inst.beZip = false;
            _manager.ClearSubHallLuaPath();
            // With nothing left to clear, the second call must add no line to the log.
            _manager.ClearSubHallLuaPath();
            Assert.Equal(["Cleared SubHall Lua search paths"], Told());
            Assert.Equal(0, Searched());
        }
        finally
        {
            Directory.Delete(project, recursive: true);
        }
    }

    [Fact]
    public void Destroyed_objects_are_counted_for_as_long_as_a_script_holds_them()
    {
        StartScripts("""
            kept = { Engine.SceneObject.New(), Engine.SceneObject.New(), Engine.SceneObject.New() }
            kept[4] = kept[1].transform
            kept[1]:DestroyNow()
            kept[2]:DestroyNow()
            function forget() kept = nil end
            """);
        var display = new SceneObject("Display").AddComponent<LuaKvessRefDisplay>();
        // Two of the three scene objects were destroyed, and kept[4] holds the transform of the
        // first; the third object is alive and is not counted.
        Assert.Equal([new(typeof(SceneObject), 2), new(typeof(Transform), 1)], display.GetTypeCountList());

        _manager.CallFunction("forget", null);
        // Dropping the table only makes the objects unreachable; the count falls once a collection
        // has run.
        _manager.LuaGC();
        Assert.Empty(display.GetTypeCountList());
    }

    private void StartScripts(string lua)
    {
        // The script's text becomes the body of Start, where functions declared without local are
        // globals, so CallFunction can find them by name after the step.
        Game.Home.Write("Client/main.lua", $"return {{ Init = function() end, Start = function() {lua} end }}");
        Game.Step();
    }
}
