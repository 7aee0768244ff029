/*
 * Checks baccarat both through its window and through its rules. The window tests act by mouse and
 * keyboard at fixed positions, and wait between steps until enough pixels of a known colour fill a
 * region given as x, y, width and height. Those waits keep a click from arriving before its target
 * is drawn, so their order matters. The rules are tested without a window, by passing Coup.Play a
 * prepared row of cards.
 */
using Orvalune.Practice.Games;

namespace Orvalune.Sample.Tests;

public class BaccaratTests : SampleTest
{
    /// <summary>
    /// Colours are written as 0xRRGGBB and must match what the game draws, within the tolerance
    /// given at each count.
    /// </summary>
    private const int Chart = 0xF7F1DE, Paper = 0xFFFDF6, VeiledPaper = 0x393B4C, CardBorder = 0xFBF7EC;

    [Fact]
    public void Coups_are_played_at_several_tables_and_leaving_leaves_nothing_behind() => Autoplay("baccarat", rounds: 6);

    [Fact]
    public void The_card_shows_its_face_as_the_mouse_bends_it_up_and_then_turns_over()
    {
        Offer("baccarat");
        StartInWindow("game=baccarat");
        Screen.WaitUntil(shot => shot.Count(Chart, (60, 150, 230, 160), tolerance: 2) > 3000);
        Screen.Click(240, 200);
        Screen.WaitUntil(shot => shot.Count(Chart, (20, 600, 180, 110), tolerance: 2) > 1000);
        Screen.Click(374, 490);
        Screen.Click(866, 668);
        // The strip holds 200 x 12 = 2400 pixels, so more than 2000 means that the card's lower
        // edge lies flat across it.
        Screen.WaitUntil(shot => shot.Count(CardBorder, (540, 545, 200, 12), tolerance: 2) > 2000);

        // The press lands inside the strip just checked, on the card's edge, and the button stays
        // down for the moves that follow.
        Screen.Do("mousemove", 640, 550, "mousedown", 1);
        int nudge = 0;
        Screen.WaitUntil(shot =>
        {
            // A squeeze begins only with a move, which a slow frame may swallow together with the press.
            Screen.Do("mousemove", 640 + ++nudge % 2, 470);
            return shot.Count(CardBorder, (540, 545, 200, 12), tolerance: 2) == 0;
        });
        Screen.Do("mousemove", 640, 300);
        // Pulled further up, the card must now show its paper above the place where it was
        // gripped.
        Screen.WaitUntil(shot => shot.Count(Paper, (500, 310, 280, 80)) > 8000);

        // The turned card is shown too briefly to be caught. It then lies in the hand, veiled if a third is to be squeezed.
        Screen.Do("mousemove", 640, 200);
        var inHand = (292, 194, 92, 136);
        Screen.WaitUntil(shot => shot.Count(Paper, inHand, tolerance: 2) + shot.Count(VeiledPaper, inHand, tolerance: 2) > 1000);
    }

    [Fact]
    public void Escape_and_the_back_arrow_lead_from_a_table_to_the_list_and_from_the_list_out_of_the_game()
    {
        // This colour is looked for at a single point, and only after the last Escape, as the sign
        // that the game has been left.
        const int Connected = 0x5FDC9A;
        var (list, road) = ((60, 150, 230, 160), (20, 600, 180, 110));
        void ChooseTheFirstTable()
        {
            Screen.WaitUntil(shot => shot.Count(Chart, list, tolerance: 2) > 3000);
            Screen.Click(240, 200);
            // Both conditions are needed: with the list still on the screen, the next Escape or
            // click could reach the wrong view.
            Screen.WaitUntil(shot => shot.Count(Chart, list, tolerance: 2) == 0 && shot.Count(Chart, road, tolerance: 2) > 1000);
        }

        Offer("baccarat");
        StartInWindow("game=baccarat");
        ChooseTheFirstTable();
        Screen.Press("Escape");
        // This also proves that Escape worked, as it begins by waiting for the list to come back.
        ChooseTheFirstTable();
        Screen.Click(46, 37);
        Screen.WaitUntil(shot => shot.Count(Chart, list, tolerance: 2) > 3000);
        Screen.Press("Escape");
        Screen.WaitUntil(shot => shot.Shows(754, 44, Connected, tolerance: 2));
    }

    /// <summary>The pips in the order of the shoe; the first four go to the player and the banker in turn.</summary>
    [Theory]
    [InlineData("4 1 4 1", "44", "11", "Player")] // A natural ends the coup, on either side.
    [InlineData("1 9 1 0", "11", "90", "Banker")]
    [InlineData("6 6 0 0", "60", "60", "Tie")]
    [InlineData("7 5 0 0 3", "70", "503", "Banker")]
    [InlineData("5 7 0 0 6", "506", "70", "Banker")]
    [InlineData("5 2 0 0 8 1", "508", "201", "Tie")]
    [InlineData("5 3 0 0 8", "508", "30", "Tie")]
    [InlineData("5 3 0 0 9 7", "509", "307", "Player")]
    [InlineData("5 4 0 0 1", "501", "40", "Player")]
    [InlineData("5 4 0 0 2 4", "502", "404", "Banker")]
    [InlineData("5 5 0 0 3", "503", "50", "Player")]
    [InlineData("5 5 0 0 4 4", "504", "504", "Tie")]
    [InlineData("5 6 0 0 5", "505", "60", "Banker")]
    [InlineData("5 6 0 0 7 5", "507", "605", "Player")]
    public void Third_cards_follow_the_drawing_rules(string shoe, string player, string banker, string winner)
    {
        // Cards are numbered from 0 for the ace to 12 for the king, so pips 1 to 9 become 0 to 8,
        // and a 0 is dealt as a king.
        const int King = 12;
        var cards = new Queue<int>(shoe.Split(' ').Select(pips => pips == "0" ? King : int.Parse(pips) - 1));
        static string Pips(List<int> hand) => string.Concat(hand.Select(card => card == King ? 0 : card + 1));

        // Dequeue throws on an empty queue, so drawing a card too many fails the case. With "5 4 0
        // 0 1" the player holds 5 and draws the 1 for 6; the banker must stand on 4, as no card is
        // left, and the player wins 6 to 4.
        var coup = Coup.Play(cards.Dequeue);
        Assert.Equal((player, banker, winner), (Pips(coup.Player), Pips(coup.Banker), $"{coup.Winner}"));
    }
}
