/*
 * Passes the game's calls to native iOS functions and returns their results. Each operation hands
 * its arguments to Tell, or to Ask when it wants a result, and the compiler fills in the
 * operation's own name as the function to call. Tell itself goes through Ask, where the platform
 * is checked: on iOS the port is called, elsewhere the given fallback comes back. The static
 * instance is how native answers find this object's scene object.
 */
using System.Runtime.CompilerServices;

namespace Orvalune.Platform;

/// <summary>The bridge to the native iOS layer. Each operation calls the native function of its own name, on iOS only.</summary>
internal sealed partial class XcodeSDKManager : Behaviour
{
    /// <summary>The name of the scene object that carries the bridge.</summary>
    public const string callback = "GameManager";

    private static XcodeSDKManager? instance;

    /// <summary>
    /// NativeAnswers.ToIosBridge reads this when a queued answer is delivered, so the bridge must
    /// be alive then, not just when the native call was made.
    /// </summary>
    public static XcodeSDKManager Instance =>
        instance.IfAlive() ?? throw new InvalidOperationException("There is no iOS bridge.");

    public static bool OnIos => Application.Platform == RuntimePlatform.IOS;

    /// <summary>
    /// The parameter hides the constant of the same name, so the caller's value is what is sent.
    /// </summary>
    public void Init(string callback) => Tell([callback]);

    // The account text, and the device.
    public string? GetData() => Ask([], elsewhere: "");
    public void SaveData(string data) => Tell([data]);
    public string? GetIPhoneUUID() => Ask([], elsewhere: "no iOS");
    public string? GetIPhoneIDFA() => Ask([], elsewhere: "");
    public string? GetSystemVersion() => Ask([], elsewhere: "");
    public float GetMoblieBattery() => Ask([], elsewhere: 1f);
    public string? GetDevInfo() => Ask([], elsewhere: "");
    public string? GetIOSAppVersion() => Ask([], elsewhere: "");
    public string? xcodeGetNetworkType() => Ask([], elsewhere: "");

    // Purchases and sign-in.
    public void PlayerRequestOrderid(string orderid) => Tell([orderid]);
    public void PlayerBuyProduct(string id, string gameOrder) => Tell([id, gameOrder]);
    public void PlayerResumeProduct(string id) => Tell([id]);
    public void PlayerQueryInventory() => Tell([]);
    public void IOSDeleteReceipt() => Tell([]);
    public void IOSLogin() => Tell([]);
    public void ClearAppleToken() => Tell([]);

    // Links, other apps and push.
    public string? iOSGetBrowserParams() => Ask([], elsewhere: "");
    public void iOSClearBrowserParams() => Tell([]);
    public string? GetiOSRoomID() => Ask([], elsewhere: "");
    public void GetIPhoneCall(string CAllnumber) => Tell([CAllnumber]);
    public void iOSOpenFacebook(string pageId) => Tell([pageId]);
    public bool JudgeHaveApp(string appKey) => Ask([appKey], elsewhere: false);
    public void OpenURL(string url) => Tell([url]);
    public void AppCommentWithApp(bool a) => Tell([a]);
    public void ReqFirebaseToken() => Tell([]);
    public void SubscribeFirebaseTopic(string str) => Tell([str]);
    public void UnsubscribeFirebaseTopic(string str) => Tell([str]);

    // The clipboard, photos, and what the native layer draws over the game.
    public void iOSCopyToClipboard(string data) => Tell([data]);
    public string? iOSPastToClipboard() => Ask([], elsewhere: "");
    public void iOSGetUploadedImage() => Tell([]);
    public bool SaveToPhotoAlbum(byte[] photo) => Ask([photo], elsewhere: false);
    /// <summary>
    /// The brackets make the whole array one argument. Passed bare, a string[] would convert to
    /// object[], and each state would become an argument of its own.
    /// </summary>
    public void IOSFloatBtnState(string[] state) => Tell([state]);
    public void xcodeShowSuppentView() => Tell([]);
    public void xcodeHiddenSuppentView() => Tell([]);
    public void TestButton() => Tell([]);

    protected override void OnCreate() => instance = this;

    /// <summary>
    /// The name is passed on explicitly, because Ask would otherwise receive "Tell" as its caller.
    /// </summary>
    private static void Tell(object?[] arguments, [CallerMemberName] string function = "") =>
        Ask<object>(arguments, null, function);

    /// <summary>
    /// T follows from the fallback, and the cast unboxes to exactly that type. GetMoblieBattery
    /// passes 1f, so its native call must return a boxed float: a double or null would throw.
    /// Renaming an operation also changes which native function is called.
    /// </summary>
    private static T? Ask<T>(object?[] arguments, T? elsewhere, [CallerMemberName] string function = "") =>
        OnIos ? (T?)Port.Current.Ios.Call(function, arguments) : elsewhere;
}
