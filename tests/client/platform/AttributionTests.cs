/*
 * Checks how AppsFlyerUtil talks to the attribution service: invite links, conversion data, deep
 * links, start-up and events. Scripts call the utility, and phone.attribution or phone.answer
 * plays the service's reply. Much of the behaviour depends on order: one invite request may be
 * pending at a time, and only the first conversion answer and the first deep link count.
 */
namespace Orvalune.Platform.Tests;

public sealed class AttributionTests : PhoneTest
{
    /// <summary>
    /// The request that is no JSON fails without taking the pending place, so the next one goes
    /// out; the third is refused while that one waits, and its callback is not called. urlData may
    /// be an object or a text holding one. Its names and values are escaped ("a&amp;é" becomes
    /// "a%26%C3%A9") and joined with "&amp;" if the link already has a query. Failure and the
    /// destruction of GameManager both call the callback without a link.
    /// </summary>
    [Fact]
    public void An_invite_link_comes_back_with_its_data_in_the_query_one_request_at_a_time()
    {
        (Settings["inviteTemplate"], Settings["inviteMediaSource"]) = ("usual", "friend");
        RunOnPhone("android", """
            local request = [[{"campaign": "new year", "urlData": "{\"from who\": \"a&é\", \"room\": 7}"}]]
            AppsFlyerUtil.CreateShortDynamicLink("no JSON", hear("never"))
            AppsFlyerUtil.CreateShortDynamicLink(request, hear("link"))
            AppsFlyerUtil.CreateShortDynamicLink(request, hear("never"))
            eq(phone.calls(), [[
            AppsFlyer.SetInviteTemplate("usual")
            AppsFlyer.GenerateInviteLink({"pid":"friend","c":"new year"}, GameManager)]])
            phone.attribution("onInviteLinkGenerated", "https://l.test/a")
            eq(heard(), { { "link", "https://l.test/a?from%20who=a%26%C3%A9&room=7" } })

            AppsFlyerUtil.CreateShortDynamicLink('{"urlData": {"a": 1}}', hear("link"))
            phone.attribution("onInviteLinkGenerated", "https://l.test/b?x")
            eq(heard(), { { "link", "https://l.test/b?x&a=1" } })

            AppsFlyerUtil.CreateShortDynamicLink("{}", hear("link"))
            phone.attribution("onInviteLinkGeneratedFailure", "offline")
            eq(heard(), { { "link" } })

            AppsFlyerUtil.CreateShortDynamicLink("{}", hear("gone"))
            SceneObject.Find("GameManager"):Destroy()
            eq(heard(), { { "gone" } })
            """, "A pending invite link generation is in progress.", "generation failed: offline", "an error: offline",
            "GetShortLinkAsync was canceled.");
    }

    /// <summary>
    /// A failed or unreadable first answer also uses up the only chance, so the later valid one
    /// changes nothing and the slot stays silent. Half of a surrogate pair becomes the replacement
    /// character, while an escaped backslash followed by "ud83d" is ordinary text and survives.
    /// </summary>
    [Theory]
    [InlineData("onConversionDataSuccess", """{ "from": "ad", "n": 2 }""", """{"from":"ad","n":2}""")]
    [InlineData("onConversionDataSuccess", """{"cut\ud83d": "\\ud83d\ud83d"}""", """{"cut�":"\\ud83d�"}""")]
    [InlineData("onConversionDataSuccess", "no JSON", "")]
    [InlineData("onConversionDataFail", "code 400", "", "code 400", "AggregateException: code 400", "Bad Request")]
    public void Only_the_first_conversion_answer_counts(string answer, string text, string data, params string[] logs) =>
        RunOnPhone("android", $$"""
            NotificationToLua.OnAppsFlyerConversionDataReady = hear("ready")
            phone.attribution("{{answer}}", [[{{text}}]])
            phone.attribution("onConversionDataSuccess", '{"late": 1}')
            eq(#heard(), {{(data == "" ? 0 : 1)}})
            eq(AppsFlyerUtil.GetConversionData(), [[{{data}}]])
            """, logs);

    /// <summary>
    /// Clearing empties the stored values but does not make room for another link: the third answer
    /// is ignored too.
    /// </summary>
    [Fact]
    public void Only_the_first_deep_link_is_kept() => RunOnPhone("ios", """
        phone.answer("AppsFlyer.DeepLinkReceived", '{"Parameters": {"link": "first"}, "Value": "room"}')
        phone.answer("AppsFlyer.DeepLinkReceived", '{"Parameters": {"link": "second"}}')
        eq({ AppsFlyerUtil.GetDynamicLink(), AppsFlyerUtil.GetDeepLinkData() }, { "first", '{"link":"first"}' })

        AppsFlyerUtil.ClearDynamicLink()
        AppsFlyerUtil.ClearDeepLinkData()
        phone.answer("AppsFlyer.DeepLinkReceived", '{"Parameters": {"link": "third"}}')
        eq({ AppsFlyerUtil.GetDynamicLink(), AppsFlyerUtil.GetDeepLinkData() }, { "", "" })
        """);

    /// <summary>
    /// The settings are filled in before the run because the service is initialized before the
    /// script's first line. Parameters that are not a JSON object send no event; in an object, 5
    /// becomes "5" and null becomes an empty text.
    /// </summary>
    [Fact]
    public void The_service_starts_with_the_deployment_s_key_and_is_sent_events_as_texts()
    {
        (Settings["appsFlyerDevKey"], Settings["appsFlyerAppId"]) = ("key", "app");
        RunOnPhone("android", """
            assert(AppsFlyerUtil.IsInitialized and startUp:find('AppsFlyer.Initialize("key", "app", GameManager)', 1, true))
            AppsFlyerUtil.TrackRichEvent("win", "[1]")
            AppsFlyerUtil.TrackRichEvent("win", '{"sum": 5, "who": null}')
            eq(phone.calls(), 'AppsFlyer.SendEvent("win", {"sum":"5","who":""})')
            """, "AppsFlyer win Event: sum=5, who=");
    }
}
