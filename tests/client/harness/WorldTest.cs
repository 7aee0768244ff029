using Kestrum;
using Orvalune.Games.Fish;
using Orvalune.Games.Monster;
using Orvalune.Host;
using Orvalune.Platform;
using Orvalune.Script;
using Orvalune.UI;

namespace Orvalune.Testing;

/// <summary>
/// Gives each test a fresh engine without scripts, for driving the client's components from C#. The engine is there from the
/// constructor on, but not yet in a field's initialiser. The host's statics that these tests set, or make the host set, are
/// put back as the test found them.
/// </summary>
[Collection(nameof(World))]
public abstract class WorldTest(Func<WorldOptions, WorldOptions>? configure = null) : IDisposable
{
    private readonly KeptStatics _host = new(
        typeof(AppConst), typeof(AppInfo), typeof(Util), typeof(GameManager), typeof(Main), typeof(LuaManager),
        typeof(Tarsel_LuaLoader), typeof(Tarsel_LuaFileUtils), typeof(NotificationToLua), typeof(BY_NotificationToLua),
        typeof(Qlym_NotificationToLua), typeof(Zarv_NotificationToLua), typeof(Port), typeof(AndroidSDKManager),
        typeof(Tarsel_ManualWrap), typeof(TryCatch), typeof(Zarv_GlobalMgr), typeof(Zarv_SimpleDebugger),
        typeof(Zarv_DetailDebugger), typeof(ScrollPage));

    private TestUi? _ui;

    protected TestWorld Game { get; } = new(configure);

    /// <summary>A canvas and a mouse, made when first asked for.</summary>
    protected TestUi Ui => _ui ??= new(Game);

    public virtual void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        finally
        {
            _host.Dispose();
        }
        GC.SuppressFinalize(this);
    }
}
