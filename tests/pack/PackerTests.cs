/*
 * Tests the packer from source folder to bundle file: the faults it reports, the list it writes,
 * the files it removes or leaves, and how pictures, materials and meshes come out. Apart from the
 * last test, which asks the running engine about the launch bundle, the tests write small sources,
 * pack them and look at the fault, the output folder or the loaded assets. In the picture tests,
 * textures and sprite rects count rows from the bottom, while YAML and SVG count from the top.
 */
using System.Security.Cryptography;

namespace Orvalune.Pack.Tests;

public sealed class PackerTests : PackTest
{
    [Theory]
    [InlineData("a.template.yaml", "active: true\nImgae: {}", 2, "no Component called Imgae")]
    [InlineData("a.template.yaml", "Specimen:\n  large: 1\n  lagre: 2", 3, "no field 'lagre'")]
    [InlineData("a.template.yaml", "Specimen:\n  picture: nothing", 2, "no Sprite 'nothing'")]
    [InlineData("a.template.yaml", "Specimen:\n  other: Nobody", 2, "no object or template 'Nobody'")]
    [InlineData("a.template.yaml", "Specimen: {peer: B}\nchildren: {B: }", 1, "'B' has no Specimen")]
    [InlineData("a.template.yaml", "Specimen: {other: B}\nchildren: {A: {repeat: 2, children: {B: }}}", 1, "2 objects 'B'")]
    [InlineData("a.template.yaml", "Specimen:\n  done: .#Specimen.Prod", 2, "no method Prod")]
    [InlineData("a.template.yaml", "Specimen:\n  mask: 1.5", 2, "not a whole number")]
    [InlineData("a.template.yaml", "Image:\n  color: #fff", 2, "needs quotes")]
    [InlineData("a.template.yaml", "tag: x\nposition: [j * 2, 0]", 2, "'j' is neither")]
    [InlineData("a.template.yaml", "tag: x\nlayer: Water", 2, "no layer 'Water'")]
    [InlineData("a.template.yaml", "tag: x\ntag: y", 2, "given twice")]
    [InlineData("a.template.yaml", "children:\n  Inner: {use: a}", 2, "would contain itself")]
    [InlineData("a.scene.yaml", "A:\n  position: [1, 2\n  tag: x", 2, "bracket")]
    [InlineData("a.template.yaml", "tag: x\nchildren:\n  Die: [\n    Image: {}\n    Button: {}", 3, "bracket")]
    [InlineData("a.template.yaml", "tag: x\nchildren:\n  Die: [\n    Image: {}\n  Other: {}", 3, "bracket")]
    [InlineData("a.template.yaml", "tag: x\nchildren:\n  Die: [\n    x: 1,\n    y: 2\n  Other: {}", 3, "bracket")]
    [InlineData("a.template.yaml", "tag: x\nposition: [1,\n  2,\n  3\nlayer: UI", 2, "bracket")]
    [InlineData("a.template.yaml", "tag: x\nposition: {x: 1,\n  y: 2,\n  z: 3\nlayer: UI", 2, "bracket")]
    [InlineData("a.template.yaml", "Specimen:\n  flags: [\n    HideInInspector: 1]", 3, "a single value")]
    [InlineData("a.material.yaml", "shader: Orvalune/UI\n_Colour: fff", 2, "no property _Colour")]
    [InlineData("a.glsl", "\n#pragma blend soup", 2, "'soup'")]
    [InlineData("a.svg", "<svg>\n<g>\n</svg>", 3, "")]
    [InlineData("a.png", "not a picture", 1, "not a whole PNG")]
    [InlineData("a.ttf", "not a font", 1, "not a font")]
    [InlineData("a.psd", "", 1, "cannot be packed")]
    [InlineData("pictures.yaml", "\nghost: {border: 1}", 2, "'ghost'")]
    public void A_fault_names_file_line_and_reason_and_nothing_is_written(string file, string text, int line, string reason)
    {
        // This folder is sound, so a packer that wrote each bundle before checking the next folder
        // could leave an output folder behind and fail the last assertion.
        Write("fine/notes.txt", "fine");
        Write($"ui/{file}", text);

        string report = Assert.Throws<PackException>(() => Packer.Pack(Options)).Message;

        Assert.StartsWith($"{Game.Home[$"source/ui/{file}"]}:{line}: ", report);
        Assert.Contains(reason, report);
        Assert.False(Directory.Exists(Options.Output));
    }

    [Fact]
    public void The_list_describes_the_bundles_and_a_second_pack_gives_the_same_bytes()
    {
        Write("Hall_Lua/UI/Login.lua", "return 1");
        Write("ui/flag.svg", Flag);
        Write("ui/a.template.yaml", "Image: {sprite: flag, color: f00}");
        var options = Options with { ListName = "Module.ini", Sections = ["Lobby=ui,hall_lua"] };
        // Hashes the file under out, so it has to run after the first pack and stands for the
        // bytes of that pack.
        string Line(string name)
        {
            byte[] bytes = File.ReadAllBytes(Packed(name));
            return $"{name}.u3d={Convert.ToHexStringLower(MD5.HashData(bytes))},{bytes.Length}\n";
        }

        Packer.Pack(options);
        string expected = $"[Assets]\n{Line("hall_lua")}{Line("ui")}";
        // The list in again must carry the hashes taken from out, so a file time that got into a
        // bundle would fail the test.
        File.SetLastWriteTime(Game.Home["source/ui/flag.svg"], DateTime.Now.AddDays(-1));
        Packer.Pack(options with { Output = Game.Home["again"] });

        Assert.Equal($"{expected}\n[Lobby]\nmodules=ui,hall_lua\n", File.ReadAllText(Game.Home["again/Module.ini"]));
        var scripts = AssetBundle.LoadFromFile(Packed("hall_lua"))!;
        Assert.Equal(["assets/hall_lua/ui/login.bytes"], scripts.GetAllAssetPaths());
        Assert.Equal("return 1", scripts.LoadAsset<TextAsset>("assets/hall_lua/ui/login.bytes")!.Text);
    }

    [Fact]
    public void The_bundle_of_a_folder_that_is_gone_goes_too_and_other_files_stay()
    {
        Write("old/a.txt", "a");
        Write("kept/a.txt", "a");
        // Lies in the output before any pack, so the packer must tell it from old.u3d, its own
        // bundle, which the second pack removes.
        Game.Home.Write("out/foreign.u3d", "");
        Packer.Pack(Options);

        Directory.Delete(Game.Home["source/old"], recursive: true);
        Packer.Pack(Options);

        Assert.Equal(["foreign.u3d", "kept.u3d"], Directory.GetFiles(Options.Output, "*.u3d").Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_output_may_lie_among_the_sources_but_the_list_must_lie_in_it()
    {
        Write("ui/a.txt", "a");
        var options = Options with { Output = Game.Home["source/packed"] + "/" };

        // The list would land beside the output folder, and the pack is refused before that folder
        // is created.
        Assert.Throws<PackException>(() => Packer.Pack(options with { ListName = "../List.ini" }));
        Assert.False(Directory.Exists(options.Output));

        Packer.Pack(options);
        // The second pack finds the first one's output below the source folder and must not make a
        // bundle of it.
        Packer.Pack(options);
        Assert.Equal(["ui.u3d"], Directory.GetFiles(options.Output, "*.u3d").Select(Path.GetFileName));
    }

    [Fact]
    public void Pictures_take_their_settings_and_sheets_are_cut_from_the_top_left()
    {
        Write("ui/flag.svg", Flag);
        var dot = new Texture(4, 2);
        dot.SetPixel(3, 1, Color.White);
        Game.Home.Write("source/ui/dots.png", dot.EncodeToPng());
        // The entry * holds for both pictures, and a picture's own entry wins: flag keeps point
        // but turns repeat into mirror. With sprite: false, dots loads as a plain Texture, though
        // its grid cells are still sprites.
        Write("ui/pictures.yaml", """
            "*": {filter: point, wrap: repeat}
            flag: {scale: 2, border: [1, 0, 2, 0], wrap: mirror, sprites: {Top: {rect: [0, 0, 8, 1], pivot: 0}}}
            dots: {grid: [2, 2], sprite: false}
            """);

        var bundle = PackAndLoad();

        var flag = Assert.IsType<Sprite>(bundle.LoadAsset("FLAG"));
        Assert.Same(flag.Texture, bundle.LoadAsset<Texture>("flag"));
        // Scale 2 draws the 8x4 flag at 16x8, and its border doubles with it, from 1 and 2 to 2
        // and 4.
        Assert.Equal((new(0, 0, 16, 8), new(2, 0, 4, 0), 200f), (flag.Rect, flag.Border, flag.PixelsPerUnit));
        Assert.Equal((FilterMode.Point, WrapMode.Mirror), (flag.Texture.FilterMode, flag.Texture.WrapMode));
        Assert.Equal((new(0, 0, 1), new(1, 0, 0)), (flag.Texture.GetPixel(0, 0), flag.Texture.GetPixel(0, 7)));
        // One row from the top is 2 pixels high at scale 2 and so starts at 8 - 2 = 6 from the
        // bottom.
        Assert.Equal((new(0, 6, 16, 2), Vector2.Zero),
            bundle.LoadAsset<Sprite>("top") is { } top ? (top.Rect, top.Pivot) : default);
        Assert.Equal(Color.White, Assert.IsType<Texture>(bundle.LoadAsset("dots")).GetPixel(3, 1));
        // The grid cuts 4x2 pixels into two columns and two rows of 2x1; dots_1 is the second cell
        // of the top row, at y = 1 from the bottom.
        Assert.Equal(new(2, 1, 2, 1), bundle.LoadAsset<Sprite>("assets/ui/dots.png#dots_1")!.Rect);
    }

    [Fact]
    public void A_drawing_leaves_no_pixel_blank_and_its_clear_ones_take_the_nearest_colour()
    {
        Write("ui/dots.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="16" height="8">
              <rect x="1" y="2" width="2" height="2" fill="#f00"/><rect x="13" y="2" width="2" height="2" fill="#00f"/>
            </svg>
            """);

        var dots = PackAndLoad().LoadAsset<Texture>("dots")!;
        Color32 At(int x, int y) => dots.Pixels[y * dots.Width + x];

        Color32 red = new(255, 0, 0, 0), blue = new(0, 0, 255, 0);
        // The squares cover x 1 to 2 and 13 to 14. From x = 7 red is 5 away and blue 6; from x = 8
        // it is the other way round. Alpha stays 0 and only the colour is filled in.
        Assert.Equal((red, red, red, blue, blue), (At(1, 1), At(0, 7), At(7, 0), At(8, 0), At(15, 7)));
        Assert.Equal(new Color32(255, 0, 0), At(1, 5));
    }

    /// <summary>
    /// A fill that ran through the array without stopping at row ends would give the pixel at index
    /// 4 the blue of index 3, though red is right beside it in its own row.
    /// </summary>
    [Fact]
    public void A_clear_pixel_at_a_side_takes_no_colour_from_the_far_side_of_the_next_row()
    {
        Write("ui/corner.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="4" height="2">
              <rect x="1" width="1" height="1" fill="#f00"/><rect x="3" y="1" width="1" height="1" fill="#00f"/>
            </svg>
            """);

        var corner = PackAndLoad().LoadAsset<Texture>("corner")!;

        // Rows run from the bottom: the top row's first pixel comes just after the bottom row's last.
        Assert.Equal(new Color32(255, 0, 0, 0), corner.Pixels[corner.Width]);
    }

    [Fact]
    public void Materials_and_assets_of_saved_members_are_packed_from_yaml()
    {
        Write("ui/flag.svg", Flag);
        Write("ui/wave.glsl",
            "#pragma name Sea/Wave\nuniform sampler2D _Foam;\nuniform float _Speed;\n#pragma fragment\nvoid main() {}");
        Write("ui/sea.material.yaml", "{shader: wave, queue: 3100, _Foam: flag, _Foam_Tiling: [4, 2, 0, 0], _Speed: 100}");
        Write("ui/red.material.yaml", "{shader: Orvalune/UI, _Color: f00}");
        Write("ui/sail.mesh.yaml", "{positions: [[0, 0], [0, 2], [2, 0]], submeshes: [[0, 1, 2]]}");

        var bundle = PackAndLoad();

        var (sea, red) = (bundle.LoadAsset<Material>("sea")!, bundle.LoadAsset<Material>("red")!);
        Assert.Equal((Shader.Find("Sea/Wave"), 3100, 100f), (sea.Shader, sea.RenderQueue, sea.GetFloat("_Speed")));
        Assert.Equal((bundle.LoadAsset<Texture>("flag"), new(4, 2)), (sea.GetTexture("_Foam"), sea.GetTextureScale("_Foam")));
        Assert.Equal((Shader.Find("Orvalune/UI"), new(1, 0, 0)), (red.Shader, red.Color));
        Assert.Equal([0, 1, 2], bundle.LoadAsset<Mesh>("sail")!.Triangles);
    }

    [Fact]
    public void The_launch_bundle_names_the_layers_and_quality_levels_that_the_games_ask_for()
    {
        // Range(8, 20) runs from layer 8 to layer 27.
        Assert.All(Enumerable.Range(8, 20), layer => Assert.Equal(layer, Layers.NameToLayer($"layer{layer}")));
        Assert.Equal(0, Quality.Level);
        Assert.All(["BuYuHighLevel", "BuYuLowLevel", "ZarvLowQuality"], name => Assert.True(Quality.Choose(name)));
    }
}
