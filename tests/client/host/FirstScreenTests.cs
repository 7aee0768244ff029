/*
 * Plays the sample hall in a real window on a virtual screen: it waits for the button's colour,
 * clicks, leaves with Escape, and looks for the saved chips in the home folder.
 */
using Orvalune.Pack;

namespace Orvalune.Host.Tests;

public class FirstScreenTests
{
    [Fact]
    public void The_sample_opens_in_a_window_takes_a_click_and_leaves_on_the_back_key()
    {
        const int Gold = 0xEFC776, Ink = 0xE6E2FF;
        var balance = (X: 440, Y: 440, Width: 400, Height: 60);

        using var screen = new VirtualScreen(1280, 720);
        using var program = new ClientProgram();
        Packer.Pack(new(Path.Combine(AppContext.BaseDirectory, "hall"), program.Files["packed"]));
        var client = program.StartOn(screen, "--strict", "--packed", program.Files["packed"]);

        // The text is not read. More ink-coloured pixels in the balance area, by over a tenth,
        // count as a changed balance.
        int inkBefore = screen.WaitUntil(picture => picture.Shows(495, 580, Gold, tolerance: 3)).Count(Ink, balance);
        screen.Click(640, 580);
        screen.WaitUntil(picture => picture.Count(Ink, balance) > inkBefore * 1.1);
        screen.Press("Escape");

        client.ExpectExit(0);
        Assert.Contains(Directory.GetFiles(program.Home), file => File.ReadAllText(file).Contains("\"hall.chips\": \"500\""));
    }
}
