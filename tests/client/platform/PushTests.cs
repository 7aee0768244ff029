/*
 * Checks the push and reporting service behind FirebaseUtil. Messages pass through a queue that
 * opens when a script calls NotifyLuaReady, the token is passed on to attribution, and events go
 * out only after the dependency check has succeeded. The phone plays the service's answers, and
 * the tests compare what the scripts hear with what is sent on.
 */
namespace Orvalune.Platform.Tests;

public sealed class PushTests : PhoneTest
{
    /// <summary>
    /// Repeats are recognised by messageId, and the number 1 counts as the text "1". Messages
    /// without a readable id cannot be compared, so both copies of "no JSON" arrive. The second
    /// NotifyLuaReady delivers nothing again.
    /// </summary>
    [Fact]
    public void Messages_are_held_until_the_scripts_are_ready_and_repeats_are_dropped() => RunOnPhone("android", """
        local first = '{"messageId": "1"}'
        NotificationToLua.OnFirebaseMsgReceived = hear("push")
        for _, text in ipairs({ first, "no JSON", first, "no JSON" }) do phone.android("OnFirebaseMsgReceived", text) end
        eq(heard(), {})

        FirebaseUtil.NotifyLuaReady()
        FirebaseUtil.NotifyLuaReady()
        phone.android("OnFirebaseMsgReceived", '{"messageId": 1}')
        phone.android("OnFirebaseMsgReceived", "{}")
        eq(heard(), { { "push", first }, { "push", "no JSON" }, { "push", "no JSON" }, { "push", "{}" } })
        """);

    /// <summary>
    /// The callback records a message before it fails on "b". The error reaches the caller of
    /// NotifyLuaReady, and the next call goes on with "c", so a message has left the queue by the
    /// time its callback runs.
    /// </summary>
    [Fact]
    public void A_flush_that_fails_delivers_nothing_twice() => RunOnPhone("android", """
        NotificationToLua.OnFirebaseMsgReceived = function(text)
            hear(text)()
            assert(text ~= "b", "bad message")
        end
        for _, text in ipairs({ "a", "b", "c" }) do phone.android("OnFirebaseMsgReceived", text) end
        frames(1)
        fails("bad message", FirebaseUtil.NotifyLuaReady)
        FirebaseUtil.NotifyLuaReady()
        eq(heard(), { { "a" }, { "b" }, { "c" } })
        """);

    /// <summary>
    /// The cut-off answer and the null token are refused and leave "secret" in place, but an object
    /// with no token at all counts as an empty one and is passed on as such.
    /// </summary>
    [Theory]
    [InlineData("android")]
    [InlineData("ios")]
    public void The_token_goes_to_attribution_but_not_to_the_log_and_a_bad_answer_leaves_it(string platform)
    {
        Strict = false;
        string log = RunOnPhone(platform, $$"""
            for _, text in ipairs({ '{"token": "secret"}', '{"token": "secret', '{"token": null}' }) do
                phone.{{platform}}("OnFirebaseTokenRsp", text)
            end
            frames(1)
            eq(FirebaseUtil.GetToken(), "secret")
            phone.{{platform}}("OnFirebaseTokenRsp", "{}")
            frames(1)
            eq(phone.calls(), 'AppsFlyer.UpdateUninstallToken("secret")\nAppsFlyer.UpdateUninstallToken("")')
            """, "must be a JSON object", "has no value");
        // The cut-off answer holds the token as well, so the message about bad JSON must not quote
        // the text it could not read.
        Assert.DoesNotContain("secret", log);
    }

    /// <summary>
    /// Bad parameters fail even while the service is unavailable. Reports made before answer "0"
    /// are discarded, not saved up: only the last round is sent. Event values become texts in the
    /// order given, while the purchase value stays a number and its third argument is not sent.
    /// </summary>
    [Fact]
    public void Events_and_reports_are_sent_only_once_the_service_is_available() => RunOnPhone("android", """
        local function report()
            FirebaseUtil.LogEvent("win", '{"z": 1.5, "a": true, "game": "fish"}')
            FirebaseUtil.LogPurchase(9.5, "THB", "unread")
            FirebaseUtil.LogException("oh")
            fails("JSON object", FirebaseUtil.LogEvent, "win", "[]")
            fails("no value", FirebaseUtil.LogEvent, "win", '{"a": null}')
            return phone.calls()
        end
        eq(report(), "")
        phone.answer("Firebase.CheckDependencies", "7")
        eq(report(), "")
        phone.answer("Firebase.CheckDependencies", "0")
        eq(report(), [=[
        Firebase.ReportUncaughtExceptionsAsFatal()
        Firebase.LogEvent("win", [{"Key":"z","Value":"1.5"},{"Key":"a","Value":"true"},{"Key":"game","Value":"fish"}])
        Firebase.LogEvent("purchase", [{"Key":"currency","Value":"THB"},{"Key":"value","Value":9.5}])
        Firebase.LogException(Manual Report :oh)]=])
        """, "Could not resolve all Firebase dependencies: UnavailableOther");
}
