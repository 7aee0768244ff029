/*
 * Guards the names under which classes and delegate types are visible to scripts. The three lists
 * are pasted into Lua code that evaluates each name and checks the kind of value it finds, so a
 * renamed or dropped type fails with its path as the message. The last test goes the other way: it
 * starts from the binder's catalog and checks that each class path leads back to its own type.
 */
using Orvalune.Lua;

namespace Orvalune.Script.Tests;

public class RegistryTests : ScriptTest
{
    // Games in the field rely on every one of these names, so they are spelled out here and not taken from the host.
    private const string Classes = """
        TouchTriggerUtility CollisionTriggerUtility SortLayerReset ScreenScaleFactor NotificationToLua UIGridView
        HallCoinEffect LuaCallback PointerEventListener DragEx IgnoreRaycast PageView UIDepth Gradient NumberRoller GaussBlur
        ScrollViewMove AndroidNative WebViewBehavior BaiduUtil RichText DownloadFile DownloadHandlerEx CustomDropdown
        MeshSimplifyMgr TextGradient FacebookUtil AppsFlyerUtil PayManagement BuglyUtil LineUtil GooglePlayUtil
        GoogleGamesServicesUtil AppleUtil OppoUtil VivoUtil FirebaseUtil NativeShareUtil CorvelWWW CorvelWWWForm DropdownUI
        Flenter SocketClient ActionManager AnimatorManager MessageCenter MessageFunc UIEvent Client AppInfo ScrollerController
        Vexo_GameManager Vexo_ItemRoller Vexo_ItemGraphic Vexo_ItemLine Vexo_ItemLayout Vexo_CircleRoller Vexo_CircleMotion
        Vexo_CoinEffect Vexo_CoinMotion BY_HovraToLua BY_FishAction BY_BulletAction BY_SkeletonAnimAction
        BY_SceneAnimController BY_LockFishAction BY_FishAnimController BY_ScratchImage BY_ScreenWaveEffect BY_SlotMachine
        BY_NotificationToLua BY_CreateLightning Mzk441_ItemLine Mzk441_CoinEffect Mzk441_CoinMotion Mzk441_EaseFunc
        YuXiaXie_TextSpacing YuXiaXie_Coin SaiBao_TextSpacing SaiBao_Coin Jexlo_AnimatorEventHandle Jexlo_UIParticleScale
        BJL_RubPoker Zarv_DPoolMgr Zarv_LuaComponent Zarv_DBattleController Zarv_SceneMgr Zarv_EventTriggerUtility
        Zarv_GlobalMgr Zarv_ScrollRefresh Zarv_CloundAnimation Zarv_SkeletonAnimation Zarv_SkeletonCode Zarv_ScrollFlow
        Zarv_ScrollFlowItem Zarv_FrameAnimation Zarv_AnimatorController Zarv_DActorController Zarv_PaotaiController
        Zarv_GlobalBase Zarv_DoPath Zarv_FlenterEx Zarv_BezierMgr Zarv_LensMgr Zarv_ResMgr Zarv_SoundManager
        Zarv_WidgetController Zarv_ScreenScaleFactor Zarv_UIDepth Zarv_Util Zarv_Flenter Zarv_DetailDebugger
        Zarv_SimpleDebugger Zarv_PointerEventListener Zarv_DObjectMonster Zarv_DObjectWeapon Zarv_DObjectWidget
        Zarv_DCollisionController Zarv_NotificationToLua Zarv_LuaBridge Zarv_LightmapController Qlym_GlobalMgr Qlym_DPoolMgr
        Qlym_DObjectMonster Qlym_DObjectWeapon Qlym_NotificationToLua UI_WaveTextEffect MeshSimplify Kestrum.Util
        Kestrum.ByteBuffer Kestrum.SoundManager Kestrum.ResourceManager Kestrum.SceneManager Kestrum.GameManager
        Kestrum.AppConst Kestrum.ThreadDownloadFile IO.Launcher IO.HovraLogger IO.UiLoop IO.LauncherArgs
        IO.WebSocketDispatcher IO.WebSocketLauncher IO.WebSocketDelegate Vexo.KrellFunc Vexo.CallLuaFunc
        SG_BJL.BJL_InitOnStart
        """;

    /// <summary>
    /// Each entry must be callable from Lua as a constructor that takes a function and, optionally,
    /// a table to pass as self. Names are split at white space, so line breaks have no meaning and
    /// an entry may stand anywhere.
    /// </summary>
    private const string Delegates = """
        Tarsel_KvessFunction CallBack_Zarv_ScrollFlowItem ClickCallBack_Zarv_ScrollFlowItem DragCallBack AnimCallback
        TouchTriggerUtility.VoidDelegate CollisionTriggerUtility.VoidDelegate NotificationToLua.DelegateOnSupportScreenRotate
        NotificationToLua.DelegateOnAdaptScreenListener NotificationToLua.DelegateOnPhoneLocationResponseResult
        NotificationToLua.DelegateOnBaiduLocationResponseResult NotificationToLua.DelegateOnBaiduCDTansformResponseResult
        NotificationToLua.DelegateOnBaiduDistanceResponseResult NotificationToLua.DelegateOnIOSPurchesResult
        NotificationToLua.DelegateOnIOSPurchesFailed NotificationToLua.DelegateOnPause NotificationToLua.DelegateOnResume
        NotificationToLua.DelegateOnMenuBack NotificationToLua.DelegatePickPhotoBack
        NotificationToLua.DelegatePickPhotoBytesBack NotificationToLua.DelegatePickIOSPhotoBack
        NotificationToLua.DelegateCloudMessageReceived NotificationToLua.DelegateOnUrlOpenApplication
        NotificationToLua.DelegateOnGetDisScreenShotBack NotificationToLua.DelegateOnClickFloatActionButton
        NotificationToLua.DelegateOnAppRateCallBack NotificationToLua.DelegateFirebaseMsgReceived
        NotificationToLua.KeyboardBecameVisible NotificationToLua.KeyboardBecameHidden NotificationToLua.DetectScreenCapture
        NotificationToLua.DeepLinkNotifyGame NotificationToLua.AppsFlyerConversionDataReady
        RichTextDelegateUtil.StringDelegate Simplifier.ProgressDelegate Zarv_EventTriggerUtility.VoidDelegate
        Zarv_NotificationToLua.DelegateOnIsMousePointCollisionIndex Zarv_NotificationToLua.DelegateOnIsMousePointBossIndex
        Zarv_NotificationToLua.DelegateOnIsMousePointNormalIndex Zarv_NotificationToLua.DelegateOnMonsterTriggerEnter
        Zarv_NotificationToLua.DelegateOnWeaponTriggerEnter Zarv_NotificationToLua.DelegateOnChangeToRoomCamera
        Zarv_NotificationToLua.DelegateOnChangeToBattleCamera Qlym_NotificationToLua.DelegateOnMonsterTriggerEnter
        Qlym_NotificationToLua.DelegateOnWeaponTriggerEnter Qlym_NotificationToLua.DelegateOnEmptyTriggerEnter
        """;

    /// <summary>
    /// These must be published under the plain name alone: the same path with Tarsel_ before its
    /// last part has to be nil. The five Engine names are checked only here, the others in Classes
    /// as well.
    /// </summary>
    private const string Aliases = """
        Kestrum.ByteBuffer Kestrum.SoundManager Kestrum.ResourceManager Kestrum.SceneManager Kestrum.GameManager
        Kestrum.AppConst Kestrum.ThreadDownloadFile NotificationToLua IO.Launcher IO.HovraLogger IO.LauncherArgs
        IO.WebSocketDispatcher IO.WebSocketLauncher IO.WebSocketDelegate DropdownUI Flenter SocketClient ActionManager
        AnimatorManager MessageCenter MessageFunc UIEvent Engine.SkeletonPlayer Engine.SkeletonPlayback Engine.SkeletonEvent
        Engine.SkeletonCue Engine.SkeletonPose
        """;

    /// <summary>
    /// With two dollar signs only double braces are filled in, which leaves Lua's single braces
    /// alone. The lists land between [[ and ]], so no name may contain a closing pair. A path is
    /// evaluated as an expression, which lets dotted names walk through their tables. For an alias,
    /// gsub turns Kestrum.ByteBuffer into Kestrum.Tarsel_ByteBuffer, and the extra parentheses drop
    /// its second result, the number of replacements. A delegate made with a self table must differ
    /// from one made without.
    /// </summary>
    [Fact]
    public void Every_name_that_games_rely_on_is_published() => Run($$"""
        local function at(path) return loadstring("return " .. path)() end
        for path in ([[{{Classes}}]]):gmatch("%S+") do
          assert(type(at(path)) == "table" and getmetatable(at(path)), path)
        end
        for path in ([[{{Delegates}}]]):gmatch("%S+") do
          assert(type(at(path)(print)) == "userdata" and at(path)(print, {}) ~= at(path)(print), path)
          fails("function expected", at(path), nil)
          fails("table expected", at(path), print, "self")
        end
        for path in ([[{{Aliases}}]]):gmatch("%S+") do
          assert(type(at(path)) == "table" and at((path:gsub("[^.]+$", "Tarsel_%0"))) == nil, path)
        end
        """);

    /// <summary>
    /// The script writes Kestrum.ByteBuffer, yet the error must say Tarsel_ByteBuffer, so error
    /// texts follow the type's name and not its published path. The table given as self arrives
    /// ahead of the delegate's own arguments: OnPause passes none and the function hears one value,
    /// while three strings are heard as four values.
    /// </summary>
    [Fact]
    public void An_aliased_class_keeps_its_prefix_in_errors_and_brings_its_delegate_types_along() => Run("""
        fails("invalid arguments to ctor method: Tarsel_ByteBuffer.New", Kestrum.ByteBuffer.New, true)

        local self, heard = {}, nil
        NotificationToLua.OnPause = NotificationToLua.DelegateOnPause(function(...) heard = { ... } end, self)
        NotificationToLua.OnPause()
        assert(#heard == 1 and heard[1] == self)

        NotificationToLua.DelegateOnPhoneLocationResponseResult(function(...) heard = { ... } end, self)("a", "b", "c")
        eq(heard, { self, "a", "b", "c" })
        """);

    /// <summary>
    /// Runs against the catalog in this process and needs no client, so it covers each published
    /// type and not just those in the lists above.
    /// </summary>
    [Fact]
    public void Every_published_type_has_a_name_of_its_own_and_is_found_by_its_objects()
    {
        var catalog = LuaBinder.Catalog;
        // Classes and delegate types are checked as one list because they share the same global
        // tables, where a path can hold only one value.
        Assert.Distinct([.. catalog.Classes.Select(type => type.Path), .. catalog.Delegates.Select(type => type.Path)]);

        using var lua = new LuaState();
        // The catalog and the delegate table are published together, as the paths can be evaluated
        // only once their tables exist in this state.
        lua.Publish(catalog, DelegateFactory.dict);
        // Evaluates the path and compares the text of the first result with the type's name, so a
        // path that leads to some other type fails here.
        foreach (var published in catalog.Classes)
            Assert.Equal(published.TypeName, lua.DoString($"return {published.Path}")![0]!.ToString());
    }
}
