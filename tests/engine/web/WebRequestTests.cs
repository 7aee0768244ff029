/*
 * Checks that a request, even for a local file, is not done when sent but ends by the next frame,
 * either with its bytes and text or with an error and no bytes.
 */
namespace Orvalune.Engine.Tests;

public class WebRequestTests : EngineTest
{
    [Theory]
    [InlineData("file:///", "a #1%20.txt", "a #1%20.txt")]
    [InlineData("file://", "a b.txt", "a%20b.txt")]
    [InlineData("", "a.txt", "a.txt")]
    public void A_file_arrives_in_a_later_frame(string scheme, string name, string asked)
    {
        Game.Home.Write(name, "\uFEFFé");
        var request = new WebRequest(scheme + Game.Home[asked]).Send();
        Assert.False(request.IsDone);

        Game.Step();
        // The five bytes are three of byte order mark and two of é; Text drops the mark.
        Assert.Equal((true, null, "é", 5), (request.IsDone, request.Error, request.Text, request.Bytes.Length));
    }

    [Fact]
    public void A_request_that_fails_or_is_given_up_still_ends_and_says_why()
    {
        WebRequest[] requests = [new(Game.Home.Write("a", "a")), new(Game.Home["missing"]), new("gopher://a")];
        Array.ForEach(requests, request => request.Send());
        requests[0].Dispose();

        Game.Step();
        Assert.All(requests, request => Assert.True(request is { IsDone: true, Error.Length: > 0, Bytes: [] }));
    }
}
