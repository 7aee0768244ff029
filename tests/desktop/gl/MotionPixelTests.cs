/*
 * Draws particles and skeletons that have gone the whole way from source files to the screen. The
 * constructor writes a two-coloured picture and its sprite regions; Show adds the template, packs
 * the folder, loads the bundle and instantiates the canvas. What a template refers to must
 * therefore be written before Show is called. Every Expect steps a frame, so animations move on
 * between checks.
 */
using Orvalune.Pack;

namespace Orvalune.Desktop.Tests;

/// <summary>Packed particles and skeletons, on a canvas whose units are those of the camera.</summary>
public sealed class MotionPixelTests : PixelTest
{
    private static readonly Color Black = Color.Black;

    public MotionPixelTests()
    {
        Write("flag.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="4" height="2">
              <rect width="2" height="2" fill="#f00"/><rect x="2" width="2" height="2" fill="#0f0"/>
            </svg>
            """);
        Write("pictures.yaml", "flag: {filter: point, sprites: {flag: [0, 0, 4, 2], red: [0, 0, 2, 2], green: [2, 0, 2, 2]}}");
    }

    [Theory]
    [InlineData(CanvasMode.Overlay)]
    [InlineData(CanvasMode.Camera)]
    public void Particles_sort_among_canvases_age_and_take_their_materials_tint(CanvasMode mode)
    {
        // The wall covers x from -2 to 2, and the one particle, 6 wide, reaches 3. Later in its
        // life it turns from red to green and shrinks to 6 * 0.3 = 1.8.
        var spark = Show(mode, """
            Wall: {rect: [4, 10], RawImage: {color: 00f}}
            Spark:
              ParticleSystem:
                {rate: 0, bursts: [[0, 1]], loop: false, speed: 0, size: 6, sprites: [flag#red, flag#green], spriteCycles: 1,
                 sizeOverLife: [[0.5, 1], [0.6, 0.3]], sortingOrder: -1}
            """).GetComponentInChildren<ParticleSystem>()!;
        Expect((2.5f, 0, Red), (0, 0, Blue), (3.5f, 0, Black));

        (spark.SortingOrder, spark.Additive) = (1, true);
        Expect((0, 0, new(1, 0, 1)));

        spark.Material.SetColor("_TintColor", new(0.5f, 0.5f, 0.5f, 0.25f));
        Game.Run(0.7f);
        // The particle now reaches only 0.9 from the middle, and the tint lets half of its green
        // through.
        Expect((0, 0, new(0, 0.5f, 1)), (2.5f, 0, Black));
        Assert.Equal(0, Game.SteadyAllocation(frames: 5));
        // With no rate and no loop nothing follows the particle, so the wall is left alone.
        Game.Run(0.3f);
        Expect((0, 0, Blue));
    }

    [Fact]
    public void A_skeleton_draws_its_slots_in_order_where_its_bones_carry_them()
    {
        Write("arm.skeleton.yaml", """
            bones: {shoulder: {position: [-1, 0]}}
            slots:
              arm: {parent: shoulder, position: [2, 0], pictures: flag#flag}
              hand: {parent: arm, position: [2, 0], scale: 0.5, pictures: [flag#red, flag#green]}
            animations:
              raise:
                tracks:
                  - {path: shoulder, field: rotation, keys: [[0.1, 0], [1, 90]]}
                  - {path: hand, field: picture, keys: [[0, 0], [0.9, 1]]}
                  - {path: arm, field: color.a, keys: [[0.1, 1], [1, 0.5]]}
            """);
        Show(CanvasMode.Overlay, "Arm: {SkeletonGraphic: {skeleton: arm, startingAnimation: raise}}");
        // The flag is centred at x = 1 and spans -1 to 3. The hand, 1 wide about x = 3, covers its
        // green from 2.5 on because its slot comes later.
        Expect((0, 0, Red), (2, 0, Green), (2.7f, 0, Red), (-1, 3, Black));
        Assert.Equal((1L, 0L), (DrawCallsOfAFrame(), Game.SteadyAllocation()));

        Game.Run(1);
        // Turned by 90 degrees about (-1, 0), the arm has its middle at (-1, 2) and the hand lies
        // at (-1, 4). The hand is full green, so the arm's alpha of 0.5 does not pass to its
        // child.
        Expect((-1, 1, new(0.5f, 0, 0)), (-1, 3, new(0, 0.5f, 0)), (-1, 4.2f, Green), (2, 0, Black));
    }

    private void Write(string name, string text) => Game.Home.Write($"source/ui/{name}", text);

    private Canvas Show(CanvasMode mode, string children)
    {
        // The added indent keeps each line of the fragment nested under children.
        Write("main.template.yaml",
            $"Canvas:\nCanvasScaler: {{referenceResolution: 10}}\nchildren:\n  {children.Replace("\n", "\n  ")}");
        Packer.Pack(new(Game.Home["source"], Game.Home["out"]));
        var template = AssetBundle.LoadFromFile(Game.Home["out/ui.u3d"])!.LoadAsset<SceneObject>("main")!;
        var canvas = Template.Instantiate(template).RequireComponent<Canvas>();
        (canvas.Camera, canvas.Mode) = (Eye, mode);
        return canvas;
    }
}
