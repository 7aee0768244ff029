/*
 * Checks the sign-in, score and sharing utilities for Facebook, Play Games, LINE and the system
 * share sheet. A script starts a request, phone.answer plays the service's reply, and heard()
 * shows what the callback received. One answer name can be played several times for a single
 * request, which lets a test run through many outcomes. The test of the Play Games instance runs
 * on the desktop, as it concerns only the life of components.
 */
namespace Orvalune.Platform.Tests;

public sealed class SocialTests : PhoneTest
{
    /// <summary>
    /// The first number is 0 for success, 1 for an error and 2 for a cancelled sign-in; a null or
    /// empty result counts as an error. A user who is already signed in is answered from the
    /// current token without a new request, and a quote inside that token has to stay escaped. A
    /// picture address that is not absolute stops the share before anything is sent.
    /// </summary>
    [Fact]
    public void A_Facebook_result_is_an_error_before_it_is_cancelled_or_a_success() => RunOnPhone("android", """
        FacebookUtil.LogIn(0, { "email" }, hear("in"))
        eq(phone.calls(), 'Facebook.LogInToRead(["email"])')
        for _, result in ipairs({ "null", '{"Error": "no", "Cancelled": true}', '{"Cancelled": true}',
            '{"Raw": "yes"}', "{}" }) do
            phone.answer("Facebook.LogInToRead", result)
        end
        eq(heard(), { { "in", 1, "", "" }, { "in", 1, "no", "" }, { "in", 2, "", "" }, { "in", 0, "", "yes" },
            { "in", 1, "", "" } })

        phone.returns("Facebook.IsLoggedIn", "true")
        phone.returns("Facebook.CurrentToken", [[{"UserId": "7", "Token": "a\"b"}]])
        FacebookUtil.LogIn({ "email" }, hear("again"))
        eq(heard(), { { "again", 0, "", [[{"user_id":"7","access_token":"a\"b"}]] } })

        fails("absolute", FacebookUtil.ShareLink, "https://a.test", "title", "text", "/picture.png")
        eq(phone.calls(), "")
        """);

    /// <summary>
    /// Init(nil) starts the service but asks for no link. In the second start an empty answer
    /// follows a real one and must not wipe it out.
    /// </summary>
    [Fact]
    public void The_deferred_link_is_fetched_only_for_a_start_with_a_callback() => RunOnPhone("android", """
        FacebookUtil.Init(nil)
        phone.answer("Facebook.Init")
        eq(phone.calls(), "Facebook.Init()")

        phone.returns("Facebook.IsInitialized", "true")
        FacebookUtil.Init(hear("init"))
        phone.answer("Facebook.Init")
        phone.answer("Facebook.FetchDeferredAppLink", '"app://room"')
        phone.answer("Facebook.FetchDeferredAppLink", '""')
        eq({ heard(), FacebookUtil.GetDefferedLink() }, { { { "init", 0 } }, "app://room" })
        """);

    /// <summary>
    /// A score sent before sign-in is answered with false at once. After a sign-in has succeeded,
    /// the next request goes straight to server access without authenticating again. The score
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so it shows that the number
    /// crosses as a 64-bit integer. A null access answer is reported as a failure of its own.
    /// </summary>
    [Fact]
    public void A_Play_Games_sign_in_replies_in_valid_JSON_whatever_the_name_holds() => RunOnPhone("android", """
        local games = GoogleGamesServicesUtil.Instance
        assert(startUp:find("PlayGames.Authenticate(false)", 1, true))
        games:ReportScore(5, "board", hear("score"))
        games:RequestSignIn(hear("in"))
        phone.answer("PlayGames.Authenticate", "2")
        eq(heard(), { { "score", false }, { "in", '{"status":1,"errCode":"2","errMsg":"Google Play Games sign in failed"}' } })

        phone.returns("PlayGames.PlayerId", '"7"')
        phone.returns("PlayGames.PlayerName", [["a\"\\\nก"]])
        games:RequestSignIn(hear("in"))
        phone.answer("PlayGames.Authenticate", "0")
        phone.answer("PlayGames.RequestServerSideAccess", '{"AuthCode": "code", "GrantedScopes": [0]}')
        eq(heard(), { { "in", [[{"status":0,"id":"7","name":"a\"\\\nก","serverAuthCode":"code"}]] } })

        phone.calls()
        games:RequestSignIn(hear("in"))
        games:ReportScore(9007199254740993LL, "board", hear("score"))
        eq(phone.calls(), 'PlayGames.RequestServerSideAccess(false, [0,1])\nPlayGames.ReportScore(9007199254740993, "board")')
        phone.answer("PlayGames.RequestServerSideAccess", "null")
        phone.answer("PlayGames.ReportScore", "true")
        eq(heard(), { { "in", '{"status":1,"errCode":"AUTH_CODE_NULL","errMsg":"Failed to get server auth code"}' },
            { "score", true } })
        """, "returned null response");

    /// <summary>
    /// The second component takes over as Instance when it is added, so destroying the first must
    /// leave that reference alone. Only the end of the current one clears it.
    /// </summary>
    [Fact]
    public void Play_Games_is_reached_through_the_latest_component_until_that_is_destroyed() => RunOnDesktop("desktop", """
        local first = GoogleGamesServicesUtil.Instance
        local second = SceneObject.New("Games"):AddComponent(GoogleGamesServicesUtil)
        first:Destroy()
        frames(1)
        eq(GoogleGamesServicesUtil.Instance, second)
        second:Destroy()
        frames(1)
        eq(GoogleGamesServicesUtil.Instance, nil)

        -- One on an object that was never active is made the way in by hand, and is never told that it is destroyed.
        local idle = SceneObject.New("Idle")
        idle:SetActive(false)
        idle:AddComponent(GoogleGamesServicesUtil):OnCreate()
        idle:Destroy()
        frames(1)
        eq(GoogleGamesServicesUtil.Instance, nil)
        """);

    /// <summary>
    /// A stored token is verified before use, and the sign-in screen is requested only when that
    /// fails. The error code and text from LINE are passed on unchanged.
    /// </summary>
    [Fact]
    public void LINE_shows_its_sign_in_only_without_a_good_token() => RunOnPhone("ios", """
        phone.returns("Line.CurrentToken", '"stored"')
        LineUtil.Login({ "profile" }, hear("in"))
        phone.answer("Line.VerifyToken", "true")
        eq(phone.calls(), "Line.VerifyToken()")

        phone.answer("Line.VerifyToken", "false")
        eq(phone.calls(), 'Line.Login(["profile"])')
        phone.answer("Line.Login", '"fresh"')
        phone.answer("Line.Login", "3003", '"cancelled"')
        eq(heard(), { { "in", 0, "stored" }, { "in", 0, "fresh" }, { "in", 3003, "cancelled" } })
        """);

    /// <summary>
    /// A bad request fails before the sheet is opened; a target needs both its package and its
    /// class name. The number 5 is shared as the text "5", and missing parts are sent as null. A
    /// picture's file name loses its directories, so "../win.png" becomes "win.png", and
    /// "Image.png" is used when none is given. The content is checked by "iVBOR", the way every PNG
    /// begins in Base-64.
    /// </summary>
    [Fact]
    public void The_share_sheet_opens_only_for_a_whole_request() => RunOnPhone("android", """
        fails("JSON object", NativeShareUtil.ShareText, "[]")
        fails("className", NativeShareUtil.ShareText, '{"target": [{"packageName": "p"}]}')
        NativeShareUtil.ShareText('{"text": 5, "target": [{"packageName": "p", "className": "c"}]}', hear("shared"))
        eq(phone.calls(),
            'ShareSheet.Open({"Title":null,"Targets":[{"PackageName":"p","ClassName":"c"}],"Text":"5","File":null})')
        phone.answer("ShareSheet.Open", "1", '"p"')
        eq(heard(), { { "shared", 1, "p" } })

        for request, name in pairs({ ["{}"] = "Image.png", ['{"createdFileName": "../win.png"}'] = "win.png" }) do
            NativeShareUtil.ShareTexture(Texture.New(2, 2), request)
            assert(phone.calls():find('"Text":null,"File":{"Name":"' .. name .. '","Content":"iVBOR', 1, true))
        end
        """);
}
