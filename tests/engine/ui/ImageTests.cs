/*
 * Checks the meshes that images and their effects give the canvas, reading vertices instead of
 * pixels. Each test sets up an image, calls Draw again after a change, and unrolls the draws with
 * StreamOf into a list where three successive vertices make a triangle. Positions are measured
 * from the image's centre.
 */
namespace Orvalune.Engine.Tests;

public sealed class ImageTests : CanvasTest
{
    // Each picture is the image's four rows from the top, sampled off the diagonals.
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Bottom, true, 0.25f, "#... #... #... #...")]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.5f, "..## ..## ..## ..##")]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, 0.25f, "#### .... .... ....")]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.75f, "..## ..## #### ####")]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, false, 0.25f, ".... .... ##.. ##..")]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, false, 0, ".... .... .... ....")]
    [InlineData(FillMethod.Radial180, FillOrigin.Bottom, true, 0.5f, "##.. ##.. ##.. ##..")]
    [InlineData(FillMethod.Radial180, FillOrigin.Right, false, 0.5f, "#### #### .... ....")]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, true, 0.5f, "###. ##.. #... ....")]
    [InlineData(FillMethod.Radial90, FillOrigin.TopRight, false, 0.999f, "#### #### #### ####")]
    public void A_filled_image_shows_its_share(FillMethod method, FillOrigin origin, bool clockwise, float amount, string picture)
    {
        var image = Add<Image>(width: 400, height: 200);
        (image.Type, image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount) =
            (ImageType.Filled, method, origin, clockwise, amount);
        var stream = Draw().SelectMany(StreamOf).ToArray();

        // The samples sit 3 to the right of the cell middles, at x -147 to 153 and y 75 to -75. A
        // middle such as (150, 75) lies on the diagonal, where Covers says no.
        char Sample(int column, int row) =>
            stream.Chunk(3).Any(corners => Covers(corners, new(column * 100 - 147, 75 - row * 50))) ? '#' : '.';
        int[] four = [0, 1, 2, 3];
        Assert.Equal(picture, string.Join(' ', four.Select(row => string.Concat(four.Select(column => Sample(column, row))))));
        // Filling crops the picture and does not squeeze it: a vertex at (-200, 100) has uv (0,
        // 1).
        Assert.All(stream, vertex => Near(vertex.Position.AsVector2() / new Vector2(400, 200) + new Vector2(0.5f), vertex.Uv));
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_until_there_is_no_room_for_it()
    {
        var image = Add<Image>(width: 200);
        (image.Sprite, image.Type) =
            (new Sprite(new Texture(80, 40), new(40, 0, 40, 40), default, 100, new(10, 10, 5, 10)), ImageType.Sliced);
        (float, float)[] Cuts() =>
            [.. StreamOf(Draw()[0]).Select(vertex => (vertex.Position.X, vertex.Uv.X * 80)).Distinct().Order()];
        // The side borders are 10 and 5, so the cuts fall at -100 + 10 and 100 - 5, and in the
        // texture at 40 + 10 and 80 - 5.
        Assert.Equal([(-100, 40), (-90, 50), (95, 75), (100, 80)], Cuts());

        image.FillCenter = false;
        Assert.Equal(8 * 6, Draw()[0].IndexCount);

        image.RectTransform.SizeDelta = new(200, 10);
        // Top and bottom borders need 20 where there is 10, so the side ones are halved too, to 5
        // and 2.5; the texture cuts stay.
        Assert.Equal([(-100, 40), (-95, 50), (97.5f, 75), (100, 80)], Cuts());
    }

    [Fact]
    public void An_image_can_keep_the_proportions_or_take_the_size_of_its_sprite()
    {
        var image = Add<Image>();
        (image.Sprite, image.PreserveAspect) =
            (new Sprite(new Texture(80, 40), new(0, 0, 80, 40), default, pixelsPerUnit: 200), true);
        Near(new Vector3(-50, 25, 0), StreamOf(Draw()[0])[0].Position);

        image.RectTransform.Stretch();
        image.SetNativeSize();
        Near(new Vector2(40, 20), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void Effects_draw_their_copies_behind_and_leave_no_trace_once_off()
    {
        var image = Add<Image>();
        image.Color = Color.White.WithAlpha(0.5f);
        var shadow = image.SceneObject.AddComponent<Shadow>();
        var stream = StreamOf(Draw()[0]);
        // The shadow's six vertices come first and so lie beneath; its alpha is half the image's
        // 128.
        Assert.Equal((new(-49, 49, 0), new(0, 0, 0, 64)), (stream[0].Position, stream[0].Color));
        Assert.Equal((new(-50, 50, 0), new(255, 255, 255, 128)), (stream[6].Position, stream[6].Color));

        shadow.Enabled = false;
        image.SceneObject.AddComponent<Outline>();
        // Four copies and the image itself; a shadow still at work would add more quads.
        Assert.Equal(5 * 6, Draw()[0].IndexCount);
    }

    /// <summary>
    /// Each sign tells on which side of an edge the point lies, so a sum of 3 or -3 means inside,
    /// for either winding. A point on an edge adds 0 and counts as outside.
    /// </summary>
    private static bool Covers(UiVertex[] triangle, Vector2 point) => Math.Abs(Enumerable.Range(0, 3).Sum(i => Math.Sign(
        Vector2.Cross(triangle[i].Position.AsVector2() - point, triangle[(i + 1) % 3].Position.AsVector2() - point)))) == 3;
}
