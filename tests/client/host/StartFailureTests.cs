/*
 * Checks how StartFailure.Reason cuts a Lua error message down to the lines that the window shows.
 */
namespace Orvalune.Host.Tests;

public class StartFailureTests
{
    /// <summary>
    /// A first line that ends in a colon only leads up to the reason, so the next line is added
    /// without its tab. The third message has no such colon and keeps one line. The stack traceback
    /// is dropped from all three.
    /// </summary>
    [Theory]
    [InlineData(
        "hall.lobby:3: module 'hall.catalog' not found:\n\thall.catalog:5: '}' expected near '{'\nstack traceback:\n\t[C]: in ?",
        "hall.lobby:3: module 'hall.catalog' not found:\nhall.catalog:5: '}' expected near '{'")]
    [InlineData(
        "hall.lobby:3: module 'hall.catalog' not found:\n\tno file 'hall/catalog.lua' in the script bundles\nstack traceback:",
        "hall.lobby:3: module 'hall.catalog' not found:\nno file 'hall/catalog.lua' in the script bundles")]
    [InlineData("Main:11: attempt to call field 'Start' (a nil value)\nstack traceback:\n\tMain:11: in main chunk",
        "Main:11: attempt to call field 'Start' (a nil value)")]
    public void The_window_shows_the_first_line_and_under_a_line_that_leads_up_to_it_the_reason(string message, string shown) =>
        Assert.Equal(shown, StartFailure.Reason(message));
}
