/*
 * Checks the pixel work of Fringes, which halves pictures and gives blank pixels a neighbour's
 * colour. Inputs are built in memory, and the results are compared with row numbers or with a
 * slow, direct search of the neighbours.
 */
namespace Orvalune.Desktop.Tests;

public sealed class FringesTests
{
    /// <summary>Large pictures are halved on several cores, a run of rows each.</summary>
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(7, 3)]
    [InlineData(1, 9)]
    public void Halving_keeps_every_row_in_its_place(int width, int height)
    {
        // Each row's red is its number, so a row made from the wrong ones shows.
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = new((byte)(i / width), 0, 0, 255);
        var (halfWidth, halfHeight) = Fringes.Halved(width, height);
        var half = new Color32[halfWidth * halfHeight];

        // The caller allocates the target from Halved, so Halve must report the same size.
        Assert.Equal((halfWidth, halfHeight), Fringes.Halve(pixels, width, height, half));
        for (int i = 0; i < half.Length; i++)
        {
            // Rows 2r and 2r + 1 average to 2r + 0.5, and either rounding passes. Red wraps at
            // 256, but always between pairs: half row 128 comes from rows 256 and 257, whose reds
            // are 0 and 1.
            int made = 2 * (i / halfWidth) % 256;
            Assert.Equal((0, 0, 255), (half[i].G, half[i].B, half[i].A));
            Assert.InRange(half[i].R, made, made + 1);
        }
    }

    /// <summary>Rows are bled four pixels at a time, and one at a time at their ends: every width meets both.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 2)]
    [InlineData(6, 4)]
    [InlineData(13, 3)]
    public void A_blank_pixel_takes_the_colour_of_its_most_opaque_neighbour_and_stays_transparent(int width, int height)
    {
        // Seeding from the size makes a failing case repeatable.
        var random = new Random(width * 31 + height);
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            // About a third of the pixels stay wholly zero, so blanks also meet other blanks.
            if (random.Next(3) > 0)
                pixels[i] = new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
        }
        var bled = new Color32[pixels.Length];

        Assert.Equal(pixels.Contains(default), Fringes.HasBlanks(pixels));
        Fringes.Bleed(pixels, width, 0, bled, first: false);

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var own = pixels[y * width + x];
                var nearest = own;
                // A pixel with alpha 0 but some colour is not blank and must come through
                // unchanged.
                if (own == default)
                {
                    // Searches the 3 by 3 block, cut off at the picture's edges. Alpha sits in the
                    // key's top byte, so it decides first, and blue, green and red only break
                    // ties. A blank among blanks stays zero.
                    nearest = Enumerable.Range(-1, 3)
                        .SelectMany(dy => Enumerable.Range(-1, 3), (dy, dx) => (X: x + dx, Y: y + dy))
                        .Where(near => near.X >= 0 && near.X < width && near.Y >= 0 && near.Y < height)
                        .Select(near => pixels[near.Y * width + near.X])
                        .MaxBy(near => (uint)near.A << 24 | (uint)near.B << 16 | (uint)near.G << 8 | near.R);
                    nearest.A = 0;
                }
                Assert.Equal(nearest, bled[y * width + x]);
            }
        }
    }

    [Fact]
    public void A_picture_has_blanks_only_where_a_pixel_is_wholly_zero()
    {
        // Black with an alpha of 1 is as close to zero as a pixel gets without being blank.
        var opaque = Enumerable.Repeat(new Color32(0, 0, 0, 1), 11).ToArray();
        Assert.False(Fringes.HasBlanks(opaque));
        // Tries the first, a middle and the last pixel, each in a fresh copy so that there is only
        // one hole at a time.
        foreach (int at in new[] { 0, 5, 10 })
        {
            var holed = opaque.ToArray();
            holed[at] = default;
            Assert.True(Fringes.HasBlanks(holed));
        }
    }
}
