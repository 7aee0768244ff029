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

        Assert.Equal((halfWidth, halfHeight), Fringes.Halve(pixels, width, height, half));
        for (int i = 0; i < half.Length; i++)
        {
            int made = 2 * (i / halfWidth) % 256;
            Assert.Equal((0, 0, 255), (half[i].G, half[i].B, half[i].A));
            Assert.InRange(half[i].R, made, made + 1);
        }
    }
}
