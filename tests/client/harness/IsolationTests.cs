using Kestrum;
using Orvalune.Host;
using Orvalune.Host.Tests;

namespace Orvalune.Testing.Tests;

/// <summary>The tests in this process share the host's statics, so what one sets would be what the next one finds.</summary>
[Collection(nameof(World))]
public sealed class IsolationTests
{
    [Fact]
    public void A_test_that_sets_the_host_s_switches_and_handlers_leaves_them_as_it_found_them()
    {
        static object?[] Statics() => [AppConst.DebugMode, GameManager.MaxExtractConcurrent, NotificationToLua.OnPause, Main.Inst];
        object?[] found = Statics();

        using (var test = new MainLoopTests())
        {
            test.The_scripts_hear_of_a_pause_and_of_its_end();
            Assert.NotEqual(found, Statics());
        }

        Assert.Equal(found, Statics());
    }
}
