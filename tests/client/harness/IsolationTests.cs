/*
 * Runs tests of other classes inside its own and checks that the static state they touch is
 * restored. Each check reads the statics, creates the test object, runs one of its methods, and
 * reads them again before and after disposal. The middle reading must differ, or the final
 * comparison would prove nothing.
 */
using System.Collections;
using System.Reflection;
using Kestrum;
using Orvalune.Host;
using Orvalune.Games.Monster;
using Orvalune.Games.Monster.Tests;
using Orvalune.Host.Tests;
using Orvalune.Script;
using Orvalune.Script.Tests;
using Orvalune.UI;
using Orvalune.UI.Tests;

namespace Orvalune.Testing.Tests;

/// <summary>The tests in this process share the host's statics, so what one sets would be what the next one finds.</summary>
[Collection(nameof(World))]
public sealed class IsolationTests
{
    /// <summary>
    /// The constructor of MainLoopTests changes the debug switch and the extraction limit and adds
    /// a Main, and the chosen test sets the pause handler.
    /// </summary>
    [Fact]
    public void A_test_that_sets_the_host_s_switches_and_handlers_leaves_them_as_it_found_them()
    {
        static object?[] Statics() => [AppConst.DebugMode, GameManager.MaxExtractConcurrent, NotificationToLua.OnPause, Main.Inst];
        object?[] found = Statics();

        using (var test = new MainLoopTests())
        {
            test.The_scripts_hear_of_a_pause_and_of_its_end();
            // Arrays are compared element by element, so one changed static is enough here, while
            // all four must match at the end.
            Assert.NotEqual(found, Statics());
        }

        Assert.Equal(found, Statics());
    }

    // A static field that what a test makes, or the scripts that it starts, share with all others (a list by its length),
    // and that test.
    [Theory]
    [InlineData(typeof(Zarv_SimpleDebugger), "Instance", typeof(DebugOverlayTests),
        nameof(DebugOverlayTests.The_small_window_is_empty_until_asked_for_figures_and_is_dragged_by_any_point))]
    [InlineData(typeof(Zarv_DetailDebugger), "Instance", typeof(DebugOverlayTests),
        nameof(DebugOverlayTests.The_console_counts_colours_filters_and_clears_the_log))]
    [InlineData(typeof(Zarv_GlobalMgr), "Instance", typeof(MonsterSceneTests),
        nameof(MonsterSceneTests.Clearing_keeps_the_skeleton_by_name_and_hides_all_that_is_in_the_interface))]
    [InlineData(typeof(ScrollPage), "prePos", typeof(PageTests),
        nameof(PageTests.A_scroll_page_leans_the_way_of_the_drag_and_its_marks_follow_the_active_pages))]
    [InlineData(typeof(Tarsel_ManualWrap), "lua", typeof(LuaManagerTests),
        nameof(LuaManagerTests.Destroyed_objects_are_counted_for_as_long_as_a_script_holds_them))]
    [InlineData(typeof(TryCatch), "list", typeof(LuaManagerTests),
        nameof(LuaManagerTests.Destroyed_objects_are_counted_for_as_long_as_a_script_holds_them))]
    public void A_test_leaves_what_its_components_and_scripts_share_as_it_found_it(Type owner, string field, Type test, string name)
    {
        var shared = owner.GetField(field, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        // A list changed in place is still the same object, so comparing references would miss
        // added items.
        object? Found() => shared.GetValue(null) is ICollection items ? items.Count : shared.GetValue(null);
        object? found = Found();

        using (var run = (IDisposable)Activator.CreateInstance(test)!)
        {
            // The method is called by reflection without arguments, so only parameterless tests
            // can be listed. A failure inside it arrives wrapped in a TargetInvocationException.
            test.GetMethod(name)!.Invoke(run, null);
            Assert.NotEqual(found, Found());
        }

        Assert.Equal(found, Found());
    }
}
