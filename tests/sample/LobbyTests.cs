/*
 * Drives the hall's lobby with a toy game, by mouse and keys in a window or headless through Play.
 * The window tests wait for a colour on the screen or a line in the log before they go on, because
 * input sent too early would meet the wrong screen. What the toy must report it prints in its
 * round, and the tests read that from the client's output.
 */
using Orvalune.Pack;

namespace Orvalune.Sample.Tests;

public class LobbyTests : ToyGameTest
{
    private const int Connected = 0x5FDC9A, Lost = 0xFF6B7A, Ink = 0x2A1650;

    /// <summary>
    /// Places in pixels of the 1280 by 720 screen, so a change of the lobby's layout moves them.
    /// </summary>
    private static readonly (int X, int Y) Light = (754, 44), FirstTile = (520, 220);

    [Fact]
    public void A_tile_leads_into_its_game_and_a_lost_server_is_reported_and_tried_again()
    {
        OfferToy();
        var client = StartInWindow("");
        WaitForLight(Connected);
        Screen.Click(FirstTile.X, FirstTile.Y);
        client.WaitForLine("entered");

        // The first loss comes inside the game, which must be left before the dialog shows. Return
        // tries again while the server is still down, so the second message differs from the
        // first.
        Server.Kill();
        client.WaitForLine("left the toy");
        client.WaitForLine("tap stopped: The connection to the server was lost.");
        WaitForDialog();
        Screen.Press("Return");
        client.WaitForLine("tap stopped: The server does not answer.");

        Server.Restart();
        client.WaitForLine("connected!");
        // This is the dialog's button, inside the area that WaitForDialog reads; clicking it now
        // enters the game, as the server is back.
        Screen.Click(750, 455);
        client.WaitForLine("entered");
        Screen.Press("Escape");
        client.WaitForLine("left the toy");
        WaitForLight(Connected);

        // The second loss comes in the lobby, where only the light tells of it. Escape then opens
        // a dialog, and confirming that ends the client with code 0.
        Server.Kill();
        WaitForLight(Lost);
        Screen.Press("Escape");
        WaitForDialog();
        Screen.Press("Return");
        client.ExpectExit(0);
    }

    [Fact]
    public void The_link_in_the_notice_is_answered_and_the_volume_is_remembered()
    {
        const int Gold = 0xF2C765;
        OfferToy(round: "print('music at', math.floor(require('shared.sound').setting('music') * 10))");
        var client = StartInWindow("");
        WaitForLight(Connected);

        Screen.Click(1229, 44);
        Screen.WaitUntil(picture => picture.Shows(580, 352, Gold));
        Screen.Click(845, 352);
        Screen.WaitUntil(picture => picture.Shows(800, 352, Gold));
        Screen.Press("Escape");
        WaitForLight(Connected);

        // The notice's answer is recognised by more than 200 pixels of its text colour in this
        // strip.
        var toast = (X: 400, Y: 108, Width: 480, Height: 32);
        Screen.Click(850, 675);
        Screen.WaitUntil(picture => picture.Count(0xECE8FF, toast) > 200);
        Screen.CloseWindow();
        client.ExpectExit(0);

        // A second client starts on the same home, so the 8 can only come from what the first one
        // stored: a setting from 0.8 up to 0.9, times ten and rounded down.
        Assert.Contains("music at\t8", Play(0));
    }

    [Fact]
    public void The_welcome_banner_counts_the_games_that_the_lobby_shows()
    {
        OfferToy(round: """
            local Lobby = require("hall.lobby")
            Lobby.show()
            print(Engine.SceneObject.Find("Welcome/Text"):GetComponent(Engine.Text).text)
            Lobby.hide()
            """);
        // The toy is the only module on this test's server, hence one game.
        Assert.Contains("One game under one sky, played for practice chips.", Play(0));
    }

    [Fact]
    public void A_picture_that_no_bundle_has_is_named_in_the_log_once()
    {
        // The hall without the toy's tile, whose picture the toy asks for again in every round.
        string sources = PackedSample.Source("hall");
        foreach (string file in Directory.EnumerateFiles(sources, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) != "tile_tap.svg")
                Program.Files.Write(Path.Combine("hall", Path.GetRelativePath(sources, file)), File.ReadAllBytes(file));
        }
        // Hall is assigned within the call, and must be before Play starts the client, which would
        // otherwise get the shared hall with the picture in it.
        Packer.Pack(new(Program.Files["hall"], Hall = Program.Files["packed"]));
        OfferToy(round: "require('shared.pictures').sprite('hall_ui', 'tile_tap')");

        string[] lines = Play(0, "autoplay=3").Split('\n');
        // Single fails on a repeated warning as well as on a missing one, and its index gives the
        // order against the toy's entry below.
        int warning = Assert.Single(Enumerable.Range(0, lines.Length), i => lines[i].Contains("tile_tap"));
        Assert.Equal("warning: There is no picture tile_tap in the bundle hall_ui.", lines[warning]);
        Assert.True(warning < Array.IndexOf(lines, "entered"), "The lobby's tile was not the first to ask for it.");
    }

    private void WaitForLight(int color) => Screen.WaitUntil(picture => picture.Shows(Light.X, Light.Y, color, tolerance: 2));

    /// <summary>The gold button's label.</summary>
    private void WaitForDialog() => Screen.WaitUntil(picture =>
        picture.Count(Ink, (690, 440, 130, 24), tolerance: 4) > 100 && picture[670, 452] > 0xD00000);
}
