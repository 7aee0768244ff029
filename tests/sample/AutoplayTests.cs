/*
 * Plays a toy game, whose Lua code each test supplies through OfferToy, and judges the run by its
 * exit code and printed output. Play takes the exit code that is expected, then the options of the
 * link. The enter text runs on the way into the game and the round text as a round is played, so a
 * test picks the stage at which something goes wrong. The later tests check what remains once a
 * visit to the game is over.
 */
using System.Text.RegularExpressions;

namespace Orvalune.Sample.Tests;

public class AutoplayTests : ToyGameTest
{
    [Fact]
    public void The_rounds_are_played_and_the_run_ends_inside_the_game()
    {
        // The bet of a million exceeds the balance and is refused, so each of the three rounds
        // must print the same 10000.
        OfferToy(round: """
            print("balance " .. Server.request("hall.balance").balance, Server.request("baccarat.deal", { table = 1, player = 1e6 }))
            """);
        string output = Play(0, "autoplay=3");
        Assert.Equal(3, output.Split('\n').Count(line => line.StartsWith("balance 10000")));
        Assert.DoesNotContain("left the toy", output);
    }

    [Theory]
    [InlineData("tap.roll", "{}", 1, "The server refused tap.roll: There is no such op.")]
    [InlineData("tap.start", "{}", 1, "The server refused tap.start: The field bet is missing.")]
    [InlineData("tap.start", "{ bet = 'ten' }", 1, "The server refused tap.start: ")]
    [InlineData("baccarat.deal", "{ table = 1, player = 1e6 }", 0, "There are not enough chips.")]
    public void A_request_that_the_server_cannot_take_ends_a_strict_run_and_one_that_play_refuses_does_not(
        string op, string fields, int code, string toast)
    {
        // Toast.show is replaced in the module's shared table before the request is made, so that
        // toasts raised by other scripts are printed as well.
        OfferToy(round: $$"""
            local Toast = require("shared.toast")
            local show = Toast.show
            Toast.show = function(text) print("toast: " .. text) show(text) end
            Server.request("{{op}}", {{fields}})
            """);
        string output = Play(code);
        Assert.Contains($"toast: {toast}", output);
        // The expected exit code serves as the expected number of error lines too: a strict run
        // that ends with 1 logs the op once, and one that ends with 0 not at all.
        Assert.Equal(code, output.Split('\n').Count(line => line.StartsWith("error: ") && line.Contains(op)));
    }

    [Theory]
    [InlineData("game=nothing", "no known game")]
    [InlineData("autoplay=many", "take numbers")]
    [InlineData("game=reels", "list of files")]
    [InlineData("server=nowhere", "does not answer")]
    [InlineData("", "round 1 did not finish")]
    public void What_cannot_be_played_ends_the_run_with_1(string link, string reason)
    {
        // The round never ends, and the wall clock jumps an hour in each frame.
        OfferToy(round: """
            for hours = 1, math.huge do
                rawset(Engine.Time, "realtime", hours * 3600)
                Routine.NextFrame()
            end
            """);
        // The last case sets no option, so its round starts and can end only by the time limit.
        // The jumping clock reaches that within a few frames instead of real minutes.
        Assert.Contains(reason, Play(1, link));
    }

    [Fact]
    public void No_round_is_played_in_a_game_that_lost_its_server_on_the_way_in()
    {
        // The loss happens while entering, so the printed text would appear only if a round were
        // begun regardless.
        OfferToy(enter: "Server.lost()", round: "print('a round begins')");
        Assert.DoesNotContain("a round begins", Play(1));
    }

    [Theory]
    [InlineData("error('no table is free')", "tap.game:3: no table is free")]
    [InlineData("if ready the end", "module 'tap.game' not found:\ntap.game:3: 'then' expected near 'the'")]
    public void A_game_that_fails_is_told_by_the_first_line_of_its_error_and_where_the_log_is(string enter, string told)
    {
        Strict = false;
        OfferToy(enter);
        // Where the first line only leads up to the cause, as require's does, the cause follows it.
        Assert.Matches(
            $@"(?m)The game ran into an error\. The log has the details\.\n\n(hall\.road:\d+: )?{Regex.Escape(told)}\n\n"
            + $@"The log: {Regex.Escape(Program.Home)}/outLog\.txt$",
            Play(1));
    }

    [Fact]
    public void What_a_game_starts_through_the_visit_ends_with_it_and_its_scripts_run_afresh()
    {
        // The first visit stores the module's table in Server.seen. If the second visit still
        // finds it, require must return a different table, which proves that the script was loaded
        // again. The rest is started through Visit or left open, and nothing here cleans it up.
        OfferToy("""
            assert(not Server.seen or Server.seen ~= require("tap.game"))
            Server.seen = require("tap.game")
            Visit.spawn("shared_ui", "panel")
            Visit.everyFrame(function() end)
            Visit.start(function() Routine.Wait(1000) end)
            require("shared.dialog").show({ title = "Still open", confirm = "OK" })
            """);
        Assert.Contains("Visit 2 of 2 left nothing behind.", Play(0, "visits=2"));
    }

    [Fact]
    public void What_a_game_leaves_behind_is_named()
    {
        // None of this goes through Visit, so nothing ends it with the game. The last line lacks
        // "local" and therefore creates a global.
        OfferToy("""
            Engine.SceneObject.New("Stray")
            Frame.Add("late", function() end)
            Routine.Start(function() Routine.Wait(1000) end)
            Engine.Tweens.Idle(1000)
            Flenter.Init()
            require("shared.sound").loop("coins")
            score = 1
            """);
        string output = Play(1, "visits=1");
        Assert.All(
            ["object Stray", "listener at tap.game", "routine at tap.game", "a tween", "runLate", "sound source", "global score"],
            (string leftover) => Assert.Contains(leftover, output));
    }
}
