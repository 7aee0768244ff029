/*
 * Checks that NumberRoller takes its group and decimal separators from CultureInfo.CurrentCulture,
 * by swapping in an altered culture for the length of one test.
 */
using System.Globalization;

namespace Orvalune.UI.Tests;

/// <summary>In the host's own process, where a culture can be set: the shipped program only has the invariant one.</summary>
public sealed class NumberRollerCultureTests : WorldTest
{
    [Fact]
    public void Numbers_are_shown_as_the_current_culture_writes_them()
    {
        var label = new SceneObject("Score").AddComponent<Text>();
        var roller = label.SceneObject.AddComponent<NumberRoller>();
        // InvariantCulture is read-only, so only a clone accepts the swapped separators.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberGroupSeparator, culture.NumberFormat.NumberDecimalSeparator) = (".", ",");
        // Kept for the finally block, so that a failed assertion can't leave the altered culture
        // to code that runs later.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            roller.text = "12345678";
            Assert.Equal("12.345.678", label.Content);
            roller._useUnit = true;
            // 123.456789 million is rounded to two decimals, hence 123,46 before the M.
            roller.text = "123456789";
            Assert.Equal("123,46M", label.Content);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
