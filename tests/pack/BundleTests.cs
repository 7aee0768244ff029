/*
 * Tests how packed bundles load, unload and fail, against files packed afresh for each test. The
 * constructor writes the folders art and ui and packs them; a test then loads the results through
 * AssetBundle and calls Game.Step where a request or sweep has to finish. For failures, Rewritten
 * makes a well-formed ZIP with one changed entry, other tests change raw bytes, and Game.TakeLog
 * gives the lines that were reported.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Orvalune.Pack.Tests;

public sealed class BundleTests : PackTest
{
    public BundleTests()
    {
        Write("art/flag.svg", Flag);
        Write("ui/own.svg", Flag);
        Write("ui/spare.svg", Flag);
        // Shares the name card with the template below: an untyped load of card gives the
        // template, a load as TextAsset gives this text.
        Write("ui/card.txt", "a text with the template's name");
        Write("ui/card.template.yaml", "Specimen: {picture: own, prizes: [[Small, 5]]}");
        Write("ui/banner.template.yaml", "Specimen: {picture: /art/flag}");
        Packer.Pack(Options);
    }

    [Fact]
    public void Loads_in_the_background_end_in_a_later_frame_and_give_the_one_asset()
    {
        var (fromFile, fromMemory) =
            (AssetBundle.LoadFromFileAsync(Packed("ui")), AssetBundle.LoadFromMemoryAsync(File.ReadAllBytes(Packed("art"))));
        Assert.False(fromFile.IsDone);
        Game.Step();

        var (banner, card, nothing) = (Ask("banner"), Ask("card"), Ask("nothing"));
        // This direct load overtakes the pending request for the same card; both must end with one
        // object, not two copies.
        var taken = fromFile.Bundle!.LoadAsset("card");
        Game.Step();

        Assert.Same(Assert.IsType<SceneObject>(taken), card.Asset);
        Assert.Same(fromMemory.Bundle!.LoadAsset("flag"), PictureOf(banner.Asset));
        Assert.Equal((true, null), (nothing.IsDone, nothing.Asset));

        AssetRequest Ask(string name) => fromFile.Bundle!.LoadAssetAsync(name);
    }

    [Fact]
    public void A_reference_into_another_bundle_follows_that_bundle_whenever_it_is_loaded()
    {
        var banner = AssetBundle.LoadFromFile(Packed("ui"))!.LoadAsset("banner");
        Assert.Null(PictureOf(banner));

        // The test never loads flag itself here, yet the banner's reference goes from null to this
        // bundle's sprite and stays on it, destroyed, until the bundle is loaded again.
        AssetBundle.LoadFromFile(Packed("art"))!.Unload(unloadLoadedAssets: true);
        Assert.True(PictureOf(banner)!.IsDestroyed);

        var again = AssetBundle.LoadFromFile(Packed("art"))!;
        Assert.Same(again.LoadAsset("flag"), PictureOf(banner));
    }

    [Fact]
    public void A_module_packed_on_its_own_refers_to_the_assets_of_a_used_folder()
    {
        Game.Home.Write("module/game/table.template.yaml", "Specimen: {picture: /art/flag}");

        // Uses lets /art/flag be found in the first source folder without packing that folder
        // again, so the output holds a single bundle.
        Packer.Pack(Options with { Source = Game.Home["module"], Output = Game.Home["game"], Uses = [Options.Source] });

        var flag = AssetBundle.LoadFromFile(Packed("art"))!.LoadAsset<Sprite>("flag");
        string packed = Assert.Single(Directory.GetFiles(Game.Home["game"], "*.u3d"));
        Assert.Same(flag, PictureOf(AssetBundle.LoadFromFile(packed)!.LoadAsset("table")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unloading_takes_the_loaded_assets_only_when_asked_and_never_the_instances(bool withAssets)
    {
        var bundle = AssetBundle.LoadFromFile(Packed("ui"))!;
        var template = bundle.LoadAsset<SceneObject>("card")!;
        var instance = Template.Instantiate(template);
        var underWay = bundle.LoadAssetAsync("spare");

        bundle.Unload(withAssets);
        Game.Step();

        Assert.Equal((withAssets, withAssets, false),
            (template.IsDestroyed, PictureOf(instance)!.Texture.IsDestroyed, instance.IsDestroyed));
        Assert.Equal((true, null, null), (underWay.IsDone, underWay.Asset, bundle.LoadAsset("card")));
    }

    [Fact]
    public void Only_assets_that_nothing_holds_are_unloaded_as_unused()
    {
        var bundle = AssetBundle.LoadFromFile(Packed("ui"))!;
        var cached = bundle.LoadAsset<TextAsset>("card")!;
        // The assertions below still use cached and instance, which keeps both held during the
        // sweep, while no local here holds the spare sprite. Its copy is a MemoryStream, whose
        // CanRead turns false once it is disposed.
        var (instance, spareCopy) = UseAndForget(bundle);

        var sweep = Assets.UnloadUnused();
        Game.Step();

        Assert.True(sweep.IsDone);
        Assert.False(spareCopy.CanRead);
        Assert.False(cached.IsDestroyed || PictureOf(instance)!.Texture.IsDestroyed);
        Assert.Same(PictureOf(instance), PictureOf(bundle.LoadAsset("card")));
        Assert.Equal(8, bundle.LoadAsset<Texture>("spare")!.Width);
    }

    [Fact]
    public void A_file_that_is_no_bundle_loads_to_nothing_with_one_line()
    {
        byte[] whole = File.ReadAllBytes(Packed("ui")), random = new byte[4096], absurd = [.. whole];
        new Random(1).NextBytes(random);
        // A ZIP directory entry starts with PK\x01\x02 and has its uncompressed size at offset 24,
        // low byte first, so the first entry now claims about 2 GB.
        const int SizeInDirectoryEntry = 24;
        BinaryPrimitives.WriteInt32LittleEndian(absurd.AsSpan(absurd.AsSpan().IndexOf("PK\x01\x02"u8) + SizeInDirectoryEntry),
            int.MaxValue);
        byte[] foreign = Rewritten(whole, "manifest", _ => "other"u8.ToArray());

        // Cutting 30 bytes takes away the 22-byte end record that a ZIP reader starts from, and
        // foreign is a sound ZIP with another manifest. Taking the log in each round keeps the
        // count at one line per input.
        foreach (byte[] bytes in new[] { [], random, whole[..^30], absurd, foreign })
        {
            Assert.Null(AssetBundle.LoadFromMemory(bytes));
            Assert.Single(Game.TakeLog());
        }

        var missing = AssetBundle.LoadFromFileAsync(Packed("missing"));
        Game.Step();
        Assert.Equal((true, null, 1), (missing.IsDone, missing.Bundle, Game.TakeLog().Length));
    }

    [Fact]
    public void An_entry_that_fails_its_checksum_loads_to_nothing_with_one_line()
    {
        // In a ZIP directory entry the checksum sits at offset 16 and the name at 46, hence 30.
        // LastIndexOf finds the name there, since the directory comes after the entries' own
        // headers and data.
        const int ChecksumBeforeName = 30;
        byte[] bytes = File.ReadAllBytes(Packed("ui"));
        bytes[bytes.AsSpan().LastIndexOf("assets/ui/card.template"u8) - ChecksumBeforeName] ^= 1;

        Assert.Null(AssetBundle.LoadFromMemory(bytes)!.LoadAsset<SceneObject>("card"));
        Assert.Contains("is damaged", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void Damage_to_any_byte_of_a_template_is_at_worst_a_line_in_the_log()
    {
        const string Entry = "assets/ui/card.template";
        byte[] whole = File.ReadAllBytes(Packed("ui"));
        using var zip = ZipFile.OpenRead(Packed("ui"));
        for (int at = 0; at < zip.GetEntry(Entry)!.Length; at++)
        {
            // Rewritten stores a matching checksum, so the damage passes that check and reaches
            // the code that reads templates.
            var bundle =
                AssetBundle.LoadFromMemory(Rewritten(whole, Entry, bytes => [.. bytes[..at], 0xFF, .. bytes[(at + 1)..]]))!;
            // The single | runs TakeLog even after a successful load; with || a line left from one
            // round would be counted in the next.
            Assert.True(bundle.LoadAsset<SceneObject>("card") is not null | Game.TakeLog().Length == 1);
            bundle.Unload(unloadLoadedAssets: true);
        }
    }

    /// <summary>
    /// AssetBundle logs a line and gives null, but this constructor throws, and a cut picture must
    /// surface as one of two exception types.
    /// </summary>
    [Fact]
    public void A_launch_bundle_whose_picture_is_damaged_fails_as_a_damaged_file()
    {
        string path = Game.Home["damaged.u3d"];
        File.WriteAllBytes(path, Rewritten(File.ReadAllBytes(Packed("ui")), "assets/ui/own.svg@Texture", bytes => bytes[..^9]));

        var failure = Record.Exception(() => new LaunchBundle(path));
        Assert.True(failure is IOException or InvalidDataException, $"{failure}");
    }

    [Fact]
    public void A_launch_bundle_whose_scene_is_damaged_opens_and_leaves_the_fault_to_loading_the_scene()
    {
        Write("ui/Room.scene.yaml", "First: {Specimen: {words: Last}}");
        Packer.Pack(Options);
        string path = Game.Home["damaged.u3d"];
        File.WriteAllBytes(path, Rewritten(File.ReadAllBytes(Packed("ui")), "assets/ui/room.scene", bytes => bytes[..^3]));

        Assert.Null(Record.Exception(() => new LaunchBundle(path, [typeof(PackTest).Assembly])));
        AssetBundle.LoadFromFile(path);
        Scenes.Load("Room");
        Assert.Contains("cannot be loaded", Assert.Single(Game.TakeLog()));
    }

    private static Sprite? PictureOf(EngineObject? holder) => ((SceneObject)holder!).RequireComponent<Specimen>().Picture;

    /// <returns>An instance, and what stands for a back end's copy of a texture that nothing uses.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (SceneObject, Stream) UseAndForget(AssetBundle bundle)
    {
        // These references must end with this method: inlined into the test, the sprite and the
        // template could stay reachable from its frame.
        var copy = new MemoryStream();
        ((IResident)bundle.LoadAsset<Sprite>("spare")!.Texture).Copy = copy;
        return (Template.Instantiate(bundle.LoadAsset<SceneObject>("card")!), copy);
    }

    private static byte[] Rewritten(byte[] bundle, string entry, Func<byte[], byte[]> change)
    {
        var stream = new MemoryStream();
        stream.Write(bundle);
        // The archive writes itself into the stream when it is disposed, so this block must end
        // before ToArray, which still works on a closed MemoryStream.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Update))
        {
            using var content = zip.GetEntry(entry)!.Open();
            byte[] changed = change(new BinaryReader(content).ReadBytes((int)content.Length));
            content.SetLength(0);
            content.Write(changed);
        }
        return stream.ToArray();
    }
}
