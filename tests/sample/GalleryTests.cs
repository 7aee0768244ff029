/*
 * Autoplays the gallery in a window, expecting its log to name Simplifier.
 */
namespace Orvalune.Sample.Tests;

public class GalleryTests : SampleTest
{
    [Fact]
    public void Every_page_is_drawn_and_leaving_leaves_nothing_behind() =>
        Assert.Contains("Gallery: seen Simplifier", Autoplay("gallery", inWindow: true));
}
