/*
 * Checks what scripts get from the client where no phone is attached, either as a plain desktop or
 * with the platform set to Android or iOS. Reflection turns the published methods into Lua calls,
 * through LuaCallOf and Argument, to show that each can be called. The other tests fix the
 * results: real desktop features work, and requests to absent services are answered with a failure
 * so that no script waits for ever.
 */
using System.Reflection;
using Orvalune.Lua;

namespace Orvalune.Platform.Tests;

public sealed class DesktopPortTests : PhoneTest
{
    /// <summary>
    /// The calls come from the assembly itself, so a new public method on one of these types joins
    /// the test without an edit here.
    /// </summary>
    [Theory]
    [InlineData("desktop")]
    [InlineData("android")]
    [InlineData("ios")]
    public void Every_published_member_can_be_called(string platform)
    {
        // DeclaredOnly keeps out inherited methods, and the IsSpecialName filter keeps out
        // property accessors, which Lua does not call as methods.
        var calls = typeof(Client).Assembly.GetTypes()
            .Where(type => type.IsPublic && type.Namespace == typeof(Client).Namespace && (type.Name.EndsWith("Util")
                || type == typeof(Client) || type == typeof(PayManagement) || type == typeof(AndroidNative)))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance
                | BindingFlags.DeclaredOnly))
            .Where(method => !method.IsSpecialName)
            .Select(LuaCallOf);

        // The generated instance calls rely on the local named bridge, and the three frames at the
        // end give work that was put off a chance to run.
        RunOnDesktop(platform, $"local bridge = SceneObject.Find('GameManager')\n{string.Join('\n', calls)}\nframes(3)",
            "Not available on a desktop.");
    }

    /// <summary>
    /// The link comes from the command line and the language from LC_ALL, where "th_TH.UTF-8" gives
    /// "th". Init after ClearBrowserParams must not bring the link back. A second toast replaces
    /// the first, and it is gone three seconds later.
    /// </summary>
    [Fact]
    public void The_device_gives_what_a_desktop_really_has()
    {
        Options.AddRange(["--link", "game=fish"]);
        Program.Environment.Add(("LC_ALL", "th_TH.UTF-8"));
        RunOnDesktop("desktop", """
            eq({ Client.GetBrowserParams(), Client.GetDeviceLanguage(), Client.GetUUID() },
                { "game=fish", "th", Device.uniqueId })
            Client.ClearBrowserParams()
            Client.Init()
            eq(Client.GetBrowserParams(), "")

            Util.CopyToClipboard("code")
            eq(Clipboard.text, "code")

            local picture = Texture.New(2, 2):EncodeToPng()
            eq({ Client.SaveToPhotoAlbum(picture), Client.SaveToPhotoAlbum(picture), Client.SaveToPhotoAlbum("text") },
                { true, true, false })

            Client.ShowToast("first")
            Client.ShowToast("second")
            eq(SceneObject.Find("Toast"):GetComponentInChildren(Text).text, "second")
            Routine.Wait(3)
            eq(SceneObject.Find("Toast"), nil)
            """);
        // The same picture was saved twice, so two files show that the second save did not
        // overwrite the first and that the refused text left no picture behind.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(Program.Home, "Pictures"), "*.png").Length);
    }

    /// <summary>
    /// Each service reports failure in the form its own callback expects: a status with a reason, a
    /// JSON text, empty texts, or no argument at all for the invite. RequestPay has no callback
    /// here and returns 999 instead.
    /// </summary>
    [Fact]
    public void An_absent_service_says_so_and_leaves_nobody_waiting() => RunOnDesktop("desktop", """
        NotificationToLua.OnPhoneLocationResponseResult = hear("at")
        NotificationToLua.OnPickPhotoBack = hear("photo")
        eq({ GooglePlayUtil.RequestPay("order", "gold"), FirebaseUtil.IsInitialized, AppsFlyerUtil.IsInitialized },
            { 999, false, false })
        FacebookUtil.Init(hear("start"))
        FacebookUtil.LogIn({}, hear("facebook"))
        GoogleGamesServicesUtil.Instance:RequestSignIn(hear("games"))
        LineUtil.Login({}, hear("line"))
        NativeShareUtil.ShareText("{}", hear("share"))
        AppsFlyerUtil.CreateShortDynamicLink("{}", hear("invite"))
        SceneObject.Find("GameManager"):GetComponent(BaiduUtil):GetGPS()
        Client.OpenPhotoAlbum()

        local why = "Not available on a desktop."
        eq(heard(), { { "start", 1 }, { "facebook", 1, why, "" },
            { "games", '{"status":1,"errCode":"1","errMsg":"Google Play Games sign in failed"}' }, { "line", -1, why },
            { "share", 2, "" }, { "invite" }, { "at", "", "", "LocationServiceDisable" }, { "photo", "" } })
        """, "Not available on a desktop.");

    /// <summary>
    /// The requests are pasted in after refused is defined, so they can pass it as a callback. It
    /// accepts two shapes: a state of "Failed", in which case the text is not decoded, or JSON
    /// whose success is false. The count makes sure that no request goes unanswered.
    /// </summary>
    [Theory]
    [InlineData("android", """
        GooglePlayUtil.RequestPay("o", "s") GooglePlayUtil.RequestConsume("s") GooglePlayUtil.RequestQuery("s")
        OppoUtil.Login(refused) OppoUtil.Pay("{}", refused) VivoUtil.Pay("{}", refused)
        """, 6)]
    [InlineData("ios", """
        AppleUtil.PlayerBuyProduct("s", "o") AppleUtil.PlayerResumeProduct("s") AppleUtil.Login(refused)
        """, 3, "IOSPurchesFailed")]
    public void Posing_as_a_phone_a_desktop_refuses_every_purchase_and_sign_in(
        string platform, string requests, int answers, params string[] logs) => RunOnDesktop(platform, $"""
        local function refused(text, state)
            assert(state == "Failed" or require("cjson").decode(text).success == false)
            hear("refused")()
        end
        PayManagement.SetPayCallback(refused)
        PayManagement.SetConsumeCallback(refused)
        PayManagement.SetQueryPendingCallback(refused)
        PayManagement.SetIosPayCallback(refused)
        {requests}
        eq(#heard(), {answers})
        """, logs);

    /// <summary>
    /// Writes one method as a line of Lua: a static one as "Client.Init()", an instance one as
    /// "bridge:GetComponent(BaiduUtil):GetGPS()".
    /// </summary>
    private static string LuaCallOf(MethodInfo method)
    {
        string owner = method.IsStatic ? $"{method.DeclaringType!.Name}." : $"bridge:GetComponent({method.DeclaringType!.Name}):";
        // Scripts reach Register under the name OnCreate, so its C# name would not be found.
        string name = method.Name == nameof(GoogleGamesServicesUtil.Register) ? "OnCreate" : method.Name;
        return $"{owner}{name}({string.Join(", ", method.GetParameters().Select(Argument))})";
    }

    /// <summary>
    /// The arms are tried in order. Names come first because addresses and paths would otherwise
    /// fall through to '{}', and sharing a link refuses an address that is not absolute. bool
    /// stands before IsPrimitive because it is a primitive too and would be passed as 1. The last
    /// arm serves plain texts and JSON parameters alike.
    /// </summary>
    private static string Argument(ParameterInfo parameter) => parameter switch
    {
        { Name: "path" } => "Util.userPath .. 'account'",
        { Name: "link" or "picture" or "contentURL" or "photoURL" } => "'https://a.test'",
        _ when parameter.ParameterType == typeof(LuaFunctionRef) => "function() end",
        _ when parameter.ParameterType == typeof(Texture) => "Texture.New(2, 2)",
        _ when parameter.ParameterType == typeof(string[]) => "{ 'a' }",
        _ when parameter.ParameterType == typeof(bool) => "true",
        _ when parameter.ParameterType.IsPrimitive => "1",
        _ => "'{}'",
    };
}
