/*
 * Covers the parts of drawing that can be checked by value: camera projection, material sharing,
 * mesh validation, image files, reuse of render textures and shader parsing. The tests build their
 * objects in code and compare results, exceptions or log lines, without examining a rendered
 * picture. Where input is refused, they look at the kind of exception, the message or the state
 * left behind.
 */
namespace Orvalune.Engine.Tests;

public sealed class RenderingTests : EngineTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_survives_the_trip_through_the_screen_and_lies_on_its_ray(bool orthographic)
    {
        var camera = Make("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.Rect) = (orthographic, new(0.25f, 0, 0.5f, 0.5f));
        camera.Transform.SetPositionAndRotation(new(1, 8, -6), Rotations.FromEuler(50, -10, 5));
        // The scale must not leak into depth: a point 7 units ahead still has to read as 7 below.
        camera.Transform.LocalScale = new(3);
        var point = new Vector3(2, 0, 1);

        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(onScreen);

        Near(point, camera.ScreenToWorldPoint(onScreen));
        // This holds only if the ray's direction has unit length, since GetPoint is given a plain
        // distance.
        Near(point, ray.GetPoint(Vector3.Distance(ray.Origin, point)));
        var ahead = camera.Transform.Position + 7 * camera.Transform.Forward;
        // The view's centre lies at 0.25 + 0.5 / 2 = 0.5 of the screen's width and 0 + 0.5 / 2 =
        // 0.25 of its height.
        Near(new Vector3(Screen.Size * new Vector2(0.5f, 0.25f), 7), camera.WorldToScreenPoint(ahead), 0.01f);
    }

    [Fact]
    public void A_renderer_copies_its_material_once_and_only_when_asked()
    {
        var first = Make("Fish").AddComponent<MeshRenderer>();
        var shared = first.SharedMaterial = new Material(Shader.Find(StockShaders.Lit)!);
        var second = Template.Instantiate(first);

        // Reading Material gives first a copy of its own and stores it as SharedMaterial. Later
        // reads return that same copy, so second keeps the shared material, which stays white.
        first.Material.Color = Color.Black;

        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal([Color.Black, Color.White], [first.Materials[0].Color, shared.Color]);
    }

    [Fact]
    public void A_mesh_refuses_bad_indices_and_a_clone_is_its_own()
    {
        var mesh = Shapes.Square();
        // Index 4 lies past the square's last vertex, and two indices do not make up a triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetIndices([0, 1, 4]));
        Assert.Throws<ArgumentException>(() => mesh.SetIndices([0, 1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetIndices([0, 1, 2], 2));

        var clone = mesh.Clone();
        // The old indices go first, as they would point past the two positions set next.
        clone.SetIndices([]);
        clone.Positions = [Vector3.One, new(3, 1, 1)];

        Assert.Equal(6, mesh.Triangles.Length);
        // From (1, 1, 1) to (3, 1, 1) the centre is (2, 1, 1) and the full size, not the half, is
        // (2, 0, 0).
        Assert.Equal(new Bounds(new(2, 1, 1), new(2, 0, 0)), clone.Bounds);
        Near(-Vector3.UnitZ, mesh.Normals[0]);
    }

    [Fact]
    public void A_picture_survives_its_file_and_a_damaged_file_changes_nothing()
    {
        // The first pixel is nearly transparent, so its colour survives only if alpha is not
        // multiplied in on the way.
        Color32[] pixels = [new(200, 100, 50, 3), new(1, 2, 3), new(4, 5, 6), default];
        byte[] file = new Texture(2, 2, pixels).EncodeToPng();
        var texture = Texture.Decode(file)!;

        Assert.False(texture.LoadImage(file[..(file.Length / 2)]));
        Assert.False(texture.LoadImage([]));
        Assert.Equal(pixels, texture.Pixels.ToArray());
        // JPEG is lossy, so the width is compared and the pixels are not.
        Assert.Equal(2, Texture.Decode(texture.EncodeToJpeg())!.Width);
    }

    [Fact]
    public void Only_a_plain_render_texture_is_lent_again_and_a_pixel_takes_one_to_eight_samples()
    {
        // Once returned, a texture with another format or sample count must not answer a plain
        // request of the same size.
        foreach (var made in (RenderTexture[])[new(8, 8, 0, RenderTextureFormat.R8), new(8, 8, 0, antiAliasing: 8)])
        {
            made.Return();
            Assert.NotSame(made, RenderTexture.Borrow(8, 8));
        }
        var plain = RenderTexture.Borrow(8, 8);
        plain.Return();
        Assert.Same(plain, RenderTexture.Borrow(8, 8));

        foreach (int samples in (int[])[0, 3, 16])
            Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, antiAliasing: samples));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(8, 8, format: (RenderTextureFormat)6));
    }

    [Fact]
    public void A_shader_gives_its_materials_their_defaults()
    {
        // The parser has to skip the precision word and the trailing comment, and must not declare
        // the uniform that is commented out.
        var material = new Material(Shader.Parse("file", """
            #pragma name Sea/Deep Water
            #pragma queue 3001
            uniform highp vec4 _Color = vec4(1, 0.5, 0, 1); // The foam.
            uniform float _Speed = -2.5;
            // uniform float _Gone;
            #pragma fragment
            """));

        Assert.Equal(("Sea/Deep Water", 3001), (material.Shader.Name, material.RenderQueue));
        Assert.Equal((new Color(1, 0.5f, 0), -2.5f), (material.Color, material.GetFloat("_Speed")));
        Assert.False(material.HasProperty("_Gone"));
    }

    [Theory]
    [InlineData("\n#pragma blend soft", "line 2: 'soft' is not one of off, alpha")]
    [InlineData("uniform float _A = PI;", "line 1: 'PI' is not a number")]
    [InlineData("#pragma fragment\n#pragma pass\n#pragma vertex", "line 3: a pass needs")]
    public void A_wrong_shader_is_refused_with_its_line(string text, string reason) =>
        Assert.Contains(reason, Assert.Throws<ShaderFormatException>(() => Shader.Parse("Wave", text)).Message);

    [Fact]
    public void An_unknown_shader_is_named_in_the_log()
    {
        Assert.Null(Shader.Find("Sea/Missing"));
        Assert.Contains("'Sea/Missing'", Assert.Single(Game.TakeLog()));
    }
}
