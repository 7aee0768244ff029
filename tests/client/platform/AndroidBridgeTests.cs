/*
 * Runs Lua scripts in the client against a fake phone and checks traffic both ways: the calls a
 * script causes on the phone, and the callbacks that the phone's messages reach. A test sets
 * canned results with phone.returns, sends messages with phone.android, then compares
 * phone.calls() and heard(). Reading either one empties it, so every comparison covers only what
 * happened since the last read. The signal test needs no phone and calls the C# method directly.
 */
namespace Orvalune.Platform.Tests;

/// <summary>
/// Results given to phone.returns are JSON text, so a string carries its own quotes ('"id-1"')
/// while "true" and "7" do not, and a result stays in force until it is replaced. Messages need a
/// frame before their effect can be checked; heard() runs one itself, otherwise the script calls
/// frames.
/// </summary>
public sealed class AndroidBridgeTests : PhoneTest
{
    /// <summary>
    /// startUp holds the calls made before the script begins, so the first request is looked for
    /// there. Ten more frames may add only the second request, and only after IsGranted turns true:
    /// a repeated first request would break the exact comparison.
    /// </summary>
    [Fact]
    public void A_refused_permission_is_asked_once_and_holds_back_the_next() => RunOnPhone("android", """
        assert(startUp:find('Permissions.Request("android.permission.READ_EXTERNAL_STORAGE")', 1, true))
        assert(not startUp:find("READ_PHONE_STATE"))
        Client.Init()
        frames(5)
        eq(phone.calls(), "")

        phone.returns('Permissions.IsGranted("android.permission.READ_EXTERNAL_STORAGE")', "true")
        frames(5)
        eq(phone.calls(), 'Permissions.Request("android.permission.READ_PHONE_STATE")')
        """);

    /// <summary>
    /// Text for the album crosses as Base-64 ("abc" becomes "YWJj"), and an array arrives as one
    /// argument, not spread over several. The odd spellings are the names that the calls go by, so
    /// correcting one breaks the call.
    /// </summary>
    [Fact]
    public void The_facade_calls_the_activity_by_its_own_names_with_arrays_whole() => RunOnPhone("android", """
        phone.returns("GetDeviceId", '"id-1"')
        phone.returns("saveToPhotoAlbum", "true")
        eq({ Client.GetDeviceId(), Client.SaveToPhotoAlbum("abc") }, { "id-1", true })
        Client.LauchApp("pack", "Class")
        Client.SetFloatBtnState({ "a", "b" })
        Client.ShowAppRate(true)
        Util.CopyToClipboard("code")
        eq(phone.calls(), [[
        GetDeviceId()
        saveToPhotoAlbum("YWJj")
        lauchApp("pack", "Class")
        SetFloatBtnState(["a","b"])
        requestGoogleReviewManager()
        copyTextToClipboard("code")]])
        """);

    /// <summary>
    /// The package name has to match as a whole: "com.facebook.katana.lite" begins with the app's
    /// name but still gets the web address. The link is expected as log text, quotes included.
    /// </summary>
    [Theory]
    [InlineData("com.facebook.katana", "\"fb://page/42\"")]
    [InlineData("com.facebook.katana.lite", "\"https://pages.test/42\"")]
    public void A_page_opens_in_the_app_only_if_that_is_installed(string installed, string link)
    {
        Settings["facebookBaseAddress"] = "https://pages.test/";
        RunOnPhone("android", $$"""
            phone.returns("getPackageManager",
                '{"getInstalledPackages": [{"packageName": "a"}, {"packageName": "{{installed}}"}]}')
            Client.OpenFacebook("42")
            """, link);
    }

    /// <summary>
    /// The frame after the first message lets it be dropped while no slot is filled; without it,
    /// the message could still reach the slot set below. Of the fourteen answers the first four
    /// give nothing: two lack their argument and two hold "?", which is not Base-64. An empty text
    /// is valid Base-64 and gives an empty photo. The focus and capture answers call their slots
    /// without arguments, whatever text came with them.
    /// </summary>
    [Fact]
    public void Answers_reach_their_slots_and_a_bad_one_does_not_stop_the_next() => RunOnPhone("android", """
        phone.android("KeyboardBecameVisible", "nobody listens yet")
        frames(1)
        for _, slot in ipairs({ "OnPickPhotoBack", "OnKeyboardBecameVisible", "OnKeyboardBecameHidden", "OnAppRateCallBack",
            "OnUrlOpenApplicationCallback", "OnClickFloatActionButton", "OnDetectScreenCapture" }) do
            NotificationToLua[slot] = hear(slot)
        end
        NotificationToLua.OnPickPhotoBytesBack = function(bytes) hear("photo")(bytes:ToByteString()) end
        NotificationToLua.OnGetDisScreenShotBack = function(bytes) hear("shot")(bytes:ToByteString()) end

        for _, answer in ipairs({ { "GetImagePath" }, { "GetImageBytes" }, { "GetImageBytes", "?" },
            { "GetDisScreenShotCallback", "?" }, { "GetImagePath", "/p" }, { "GetImageBytes", "YWJj" },
            { "GetImageBytes", "" }, { "GetDisScreenShotCallback", "YQ==" },
            { "KeyboardBecameHidden", "300" }, { "KeyboardBecameVisible", "200" }, { "OnGoogleReviewsResponse", "ok" },
            { "OnAndroidUrlFocusCallBack", "x" }, { "OnClickFloatActionButton", "m" }, { "DetectScreenCapture", "" } }) do
            phone.android(unpack(answer))
        end
        eq(heard(), { { "OnPickPhotoBack", "/p" }, { "photo", "abc" }, { "photo", "" }, { "shot", "a" },
            { "OnKeyboardBecameHidden", "300" }, { "OnKeyboardBecameVisible", "200" }, { "OnAppRateCallBack", "ok" },
            { "OnUrlOpenApplicationCallback" }, { "OnClickFloatActionButton", "m" }, { "OnDetectScreenCapture" } })
        """, "Base-64");

    /// <summary>
    /// The first payment arrives before any callback is set and is lost, not kept for later. Six of
    /// the eight texts in the loop are dropped: broken JSON, an array, a bare string, an object
    /// without a type, a null type and a type in the wrong case. The other two reach their
    /// callbacks as the very text that was sent, spacing included. A pending answer is not parsed
    /// at all, so "none" gets through.
    /// </summary>
    [Fact]
    public void A_store_answer_goes_by_its_type_to_the_latest_callback()
    {
        string log = RunOnPhone("android", """
            local paid, consumed = '{"type": "GooglePlay_Pay", "more": [1]}', '{"type":"GooglePlay_Consume"}'
            phone.android("OnAndroidPayResponse", paid)
            frames(1)
            PayManagement.SetPayCallback(hear("replaced"))
            PayManagement.SetPayCallback(hear("pay"))
            PayManagement.SetConsumeCallback(hear("consume"))
            PayManagement.SetQueryPendingCallback(hear("pending"))

            phone.returns("requestGooglePlayPay", "7")
            eq(GooglePlayUtil.RequestPay("order", "gold"), 7)
            GooglePlayUtil.RequestConsumeByToken("secret")
            eq(phone.calls(), 'requestGooglePlayPay("order", "gold")\nrequestGooglePlayConsumeByToken("secret")')

            for _, text in ipairs({ "{", "[]", '"GooglePlay_Pay"', "{}", '{"type":null}',
                '{"type":"googleplay_pay"}', paid, consumed }) do
                phone.android("OnAndroidPayResponse", text)
            end
            phone.android("OnGooglePendingResponse", "none")
            eq(heard(), { { "pay", paid }, { "consume", consumed }, { "pending", "none" } })
            """, "GooglePlayUtil.RequestPay:\norderId:order\nsku:gold");
        // The script has already shown that the token reaches the phone, so its absence here
        // concerns the log alone.
        Assert.DoesNotContain("secret", log);
    }

    /// <summary>
    /// heard() uses up one frame, and the call list is still empty after it; the redraw shows only
    /// after the next two. The three answers together cause a single redrawView().
    /// </summary>
    [Fact]
    public void The_vendor_stores_pass_texts_through_and_the_view_is_redrawn_a_frame_later() => RunOnPhone("android", """
        OppoUtil.Login(hear("login"))
        OppoUtil.Pay("a", hear("oppo"))
        VivoUtil.Pay("b", hear("vivo"))
        eq(phone.calls(), 'oppoDoLogin()\noppoDoPay("a")\nvivoPay("b")')

        phone.android("OnOppoLoginCallback", "1")
        phone.android("OnOppoPayCallback", "2")
        phone.android("OnVivoPayCallback", "3")
        eq(heard(), { { "login", "1" }, { "oppo", "2" }, { "vivo", "3" } })
        eq(phone.calls(), "")
        frames(2)
        eq(phone.calls(), "redrawView()")
        """);

    /// <summary>
    /// The fields are filled right after the component is added because the first refresh comes one
    /// second later. Refreshes fall at about 1 and 11 seconds: the checks at 1.1 and 10.1 see the
    /// first reading (80 gives a slider value of 0.8), and the one at 11.1 sees the second, where a
    /// level that is no number is shown as -1.
    /// </summary>
    [Fact]
    public void The_status_panel_refreshes_after_a_second_and_then_every_ten() => RunOnPhone("android", """
        phone.returns("BatteryState", "2")
        phone.returns("BatteryLevel", "80")
        local panel = SceneObject.New("Panel"):AddComponent(AndroidNative)
        panel._slider = SceneObject.New("Slider"):AddComponent(Slider)
        panel._butterryLevel = SceneObject.New("Battery"):AddComponent(Text)
        panel._signalStrength = SceneObject.New("Signal"):AddComponent(Text)
        Routine.Wait(1.1)
        eq(panel._butterryLevel.text, "Power State：2 level：80")
        near(panel._slider.value, 0.8)

        phone.returns("BatteryLevel", '"no number"')
        Routine.Wait(9)
        near(panel._slider.value, 0.8)
        Routine.Wait(1)
        eq(panel._butterryLevel.text, "Power State：2 level：-1")
        """);

    /// <summary>
    /// The pairs -84/-86 and -104/-106 sit on either side of a band's edge, and -139/-140 mark the
    /// end of the lowest band. The reading -1 is numerically above -84, so it has to be told apart
    /// from a strong signal or it would get level 5.
    /// </summary>
    [Fact]
    public void A_signal_has_the_level_of_its_band_and_a_failed_reading_has_none() =>
        Assert.Equal([5, 4, 3, 2, 1, -1, -1], ((int[])[-84, -86, -104, -106, -139, -140, -1]).Select(AndroidNative.SignalLevel));
}
