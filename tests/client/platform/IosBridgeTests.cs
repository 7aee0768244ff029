/*
 * Checks the iOS side of the bridge: purchases, sign-in, pictures and the stored account. Scripts
 * make requests through AppleUtil, phone.ios plays the native answers, and the callbacks that
 * result are compared. The account test also runs on Android to show where the two platforms part.
 */
namespace Orvalune.Platform.Tests;

public sealed class IosBridgeTests : PhoneTest
{
    /// <summary>
    /// Expected in the log by the tests that send messages with phone.ios.
    /// </summary>
    private const string Traced = "--------------------";

    /// <summary>
    /// Both sign-in requests reach the phone, but the answer goes to the latest callback only. An
    /// answer that comes before any request is dropped. RequestPay returns 999 here and makes no
    /// native call.
    /// </summary>
    [Fact]
    public void A_purchase_and_a_sign_in_come_back_to_the_script() => RunOnPhone("ios", """
        phone.ios("IOSLoginCallBack", "nobody asked")
        frames(1)
        PayManagement.SetIosPayCallback(hear("pay"))
        AppleUtil.PlayerBuyProduct("gold", "order")
        AppleUtil.Login(hear("first"))
        AppleUtil.Login(hear("second"))
        eq(GooglePlayUtil.RequestPay("order", "gold"), 999)
        eq(phone.calls(), 'PlayerBuyProduct("gold", "order")\nIOSLogin()\nIOSLogin()')

        phone.ios("PlayerBuySuecess", "receipt")
        phone.ios("IOSPurchesFailed", "declined")
        phone.ios("IOSLoginCallBack", "{}")
        eq(heard(), { { "pay", "receipt", "Success" }, { "pay", "declined", "Failed" }, { "second", "{}" } })
        """, Traced);

    /// <summary>
    /// The text is Base-64, "#" and a number. A missing number, "two" and a bad picture are
    /// dropped; a third part is ignored, so "YWJj#2#more" gives "abc" and 2.
    /// </summary>
    [Fact]
    public void Only_a_picture_that_can_be_decoded_is_handed_on() => RunOnPhone("ios", """
        NotificationToLua.OnPickIOSPhotoBack = function(bytes, kind) hear("photo")(bytes:ToByteString(), kind) end
        NotificationToLua.OnGetDisScreenShotBack = function(bytes) hear("shot")(bytes:ToByteString()) end
        for _, text in ipairs({ "YWJj", "YWJj#two", "?#2", "YWJj#2#more" }) do phone.ios("iOSGetUploadedImageCallBack", text) end
        for _, text in ipairs({ "?", "YQ==" }) do phone.ios("iOSGetUserDidTakeScreenshot", text) end
        eq(heard(), { { "photo", "abc", 2 }, { "shot", "a" } })
        """, Traced, "iOSGetUploadedImageCallBack ");

    /// <summary>
    /// On iOS the loaded value is the phone's "native" and not the saved "ann", which proves that
    /// the file is not read.
    /// </summary>
    [Theory]
    [InlineData("ios", "native", "SaveData(\"ann\")\\nGetData()")]
    [InlineData("android", "ann", "")]
    public void The_account_is_kept_natively_on_iOS_and_in_a_file_elsewhere(string platform, string loaded, string calls) =>
        RunOnPhone(platform, $"""
            phone.returns("GetData", '"native"')
            AppleUtil.SaveAccount(Util.userPath .. "account", "ann")
            eq(AppleUtil.LoadAccount(Util.userPath .. "account"), "{loaded}")
            eq(phone.calls(), '{calls}')
            """);
}
