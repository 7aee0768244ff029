/*
 * Runs the client against a served folder and checks which files it fetches, keeps or refuses.
 * Each test starts with a large file of noise on the server, and OfferToy adds the small scripts,
 * which makes two files in all. Publishing again with other content stands for an update, and the
 * next Play has to bring it in. Interrupted, damaged and misdirected downloads must end with 1 and
 * leave the installed files as they were.
 */
namespace Orvalune.Sample.Tests;

public class DownloadTests : ToyGameTest
{
    private const int Bulk = 600_000;

    public DownloadTests() => Content("tap_bulk/noise.bytes", Noise(seed: 1));

    [Fact]
    public void Only_what_has_changed_is_fetched_and_it_shows_at_the_next_run()
    {
        OfferToy("print('first edition')");
        Assert.Contains("fetched 2 of 2 files", Play(0));
        Assert.Contains("fetched 0 of 2 files", Play(0));

        OfferToy("print('second edition')");
        string output = Play(0);
        Assert.Contains("fetched 1 of 2 files", output);
        Assert.Contains("second edition", output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cut_download_goes_on_from_where_it_stopped_unless_the_file_has_changed(bool changed)
    {
        OfferToy();
        // The line breaks after 300,000 bytes, in the middle of the noise.
        using var line = new FrailLine(Server) { CutAt = Bulk / 2 };
        Assert.Contains("interrupted", Play(1, $"server={line.Address}"));
        Assert.Empty(Directory.GetFiles(Installed));
        long kept = new DirectoryInfo(Installed).GetFiles("*.temp", SearchOption.AllDirectories).Single().Length;
        // Somewhat less than the cut may have reached the disk, but at least half of it must have
        // been kept for resuming.
        Assert.InRange(kept, Bulk / 4, Bulk / 2);

        Content("tap_bulk/noise.bytes", Noise(seed: changed ? 2 : 1));
        OfferToy();
        line.CutAt = long.MaxValue;
        // If 290,000 bytes were kept, an unchanged file needs 310,000 more and a changed one all
        // 600,000. The allowance of 10,000 covers the list and the scripts.
        long before = line.Downloaded, missing = changed ? Bulk : Bulk - kept;
        Play(0, $"server={line.Address}");
        Assert.InRange(line.Downloaded - before, missing, missing + 10_000);
        // No folder may remain, so the partial file's place has been cleared away too.
        Assert.Empty(Directory.GetDirectories(Installed));
    }

    [Fact]
    public void A_damaged_file_leaves_the_old_version_whole_and_is_fetched_anew()
    {
        OfferToy("print('first edition')");
        Play(0);
        var installed = Directory.GetFiles(Installed).ToDictionary(file => file, File.ReadAllBytes);

        // The damaged file is the later of the two, so the other has already arrived sound.
        Content("tap_bulk/noise.bytes", Noise(seed: 2));
        OfferToy("print('second edition')");
        string scripts = Path.Combine(Served, "tap_lua.u3d");
        // Reversing the bytes keeps the length, so the damage shows only in the content.
        File.WriteAllBytes(scripts, [.. Enumerable.Reverse(File.ReadAllBytes(scripts))]);
        Assert.Contains("damaged", Play(1));
        // The new noise arrived sound, yet it must not replace the old file while the scripts are
        // missing: the update is taken whole or not at all.
        Assert.All(installed, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));

        OfferToy("print('second edition')");
        Assert.Contains("second edition", Play(0));
    }

    [Fact]
    public void A_list_that_leads_out_of_the_folder_is_refused()
    {
        OfferToy();
        string list = Path.Combine(Served, "tapAssetsList.ini");
        File.WriteAllText(list, File.ReadAllText(list).Replace("tap_lua.u3d", "../tap/tap_lua.u3d"));
        Assert.Contains("list of files", Play(1));
        // The folder does not exist, so the list was refused before anything was stored.
        Assert.False(Directory.Exists(Installed));
    }

    /// <summary>
    /// One seed gives the same bytes each time, which makes a file unchanged or changed at will.
    /// Random bytes hardly compress, so the download stays about as large as Bulk.
    /// </summary>
    private static byte[] Noise(int seed)
    {
        byte[] noise = new byte[Bulk];
        new Random(seed).NextBytes(noise);
        return noise;
    }
}
