/*
 * Writes templates in YAML, instantiates them, and compares the resulting objects with values
 * worked out by hand. The first test covers the short forms that fields accept, the second the
 * placing of rects, the third reuse with variables, repeats and overrides, and the last references
 * between templates. Names in a template stand for objects, components or assets according to the
 * type of the field that they are given to. Files that a template mentions are written before it
 * is instantiated.
 */
namespace Orvalune.Pack.Tests;

public sealed class TemplateTests : PackTest
{
    [Fact]
    public void Fields_of_every_kind_reach_the_instance()
    {
        Write("ui/flag.svg", Flag);
        var made = Instantiate("""
            layer: layer9
            rotation: [0, 90, 0]
            scale: [2, 3]
            Specimen:
              large: 9007199254740993
              mask: [Default, UI]
              words: $$(5) for $(2 * 3)
              flags: [DontSave, not-editable]
              points: [[1, 2, 3], [4, 5], 6, {y: 7}]
              colors: [f00, "#00ff0000", [white, 0.5], [0, 0, 1]]
              turn: 90
              curve: [[0, 0], [2, 4], [3, 0]]
              ramp: [0: black, 0.5: white]
              done: Lamp#Specimen.Poke
              prizes: [[Small, 5], Plain, {class: Jackpot, lamp: Lamp}]
              odds: {tie: 8, void: ~}
              other: .
              peer: Lamp
              picture: flag
            children:
              Row:
                children:
                  Lamp: {active: false, Specimen: {pokes: 2}}
            """);

        var (fields, lamp) = (made.RequireComponent<Specimen>(), made.Transform.Require("Row/Lamp"));
        // Only the root names a layer, so Lamp's 9 shows that children inherit it.
        Assert.Equal((9, 9, false), (made.Layer, lamp.SceneObject.Layer, lamp.SceneObject.ActiveSelf));
        Assert.Equal(90, made.Transform.LocalEulerAngles.Y, 0.01);
        Assert.Equal(new(2, 3, 1), made.Transform.LocalScale);
        // The large number is 2^53 + 1, which a double cannot hold, so it must be read as an
        // integer throughout. The mask sets the bits of layers 0 and 5: 1 + 32 = 33. A doubled
        // dollar sign yields a plain one, and its brackets are not evaluated.
        Assert.Equal((9007199254740993, 33, "$(5) for 6"), (fields.Large, fields.Mask, fields.Words));
        Assert.Equal(HideFlags.DontSave | HideFlags.NotEditable, fields.Flags);
        // Missing coordinates become 0, while a lone number fills all three.
        Assert.Equal([new(1, 2, 3), new(4, 5, 0), new(6), new(0, 7, 0)], fields.Points);
        // Hex colours may have three digits, or eight with the alpha last. A list may be a named
        // colour with its alpha, or the channels themselves.
        Assert.Equal([new(1, 0, 0), new(0, 1, 0, 0), new(1, 1, 1, 0.5f), new(0, 0, 1)], fields.Colors);
        Assert.Equal(Rotations.FromEuler(0, 0, 90), fields.Turn);
        // Curve and ramp run straight between their keys. At 2.25 the curve has gone a quarter of
        // the way from 4 down to 0, which gives 3; at 0.25 the ramp is halfway from black to
        // white.
        Assert.Equal((1f, 3f, 0.5f), (fields.Curve.Evaluate(0.5f), fields.Curve.Evaluate(2.25f), fields.Ramp.Evaluate(0.25f).R));
        Assert.Equal([("Small", 5), ("Plain", 1), ("", 1)], fields.Prizes.Select(prize => (prize.Name, prize.Chips)));
        // The same name, Lamp, gives a Transform here and a Specimen for peer, as the fields'
        // types demand.
        Assert.Same(lamp, Assert.IsType<Jackpot>(fields.Prizes[2]).Lamp);
        Assert.Equal(new() { ["tie"] = 8, ["void"] = null }, fields.Odds);
        Assert.Equal((made, lamp, "flag"), (fields.Other, fields.Peer!.Transform, fields.Picture!.Name));

        // Lamp starts with 2 pokes, so 3 shows that the event reached this instance's own Lamp,
        // although that is inactive.
        fields.Done.Invoke();
        Assert.Equal(3, fields.Peer.Pokes);
    }

    /// <summary>
    /// The parent is 400 by 200 around the origin, so it spans -200 to 200 and -100 to 100. A named
    /// anchor also sets the pivot: for top-right the box's own corner lies at (200 - 10, 100 - 10),
    /// and a size of 50 puts its lower left at (140, 40). Margins are taken off the anchored area,
    /// so 10 on the left and 30 on the right leave 360 of 400.
    /// </summary>
    [Theory]
    [InlineData("stretch", -200, -100, 400, 200)]
    [InlineData("[40, 20]", -20, -10, 40, 20)]
    [InlineData("[5, 6, 40, 20]", -15, -4, 40, 20)]
    [InlineData("{anchor: top-right, pos: [-10, -10], size: 50}", 140, 40, 50, 50)]
    [InlineData("{anchor: stretch-bottom, margin: [10, 0, 30, 0], size: 20, pos: [0, 5]}", -190, -95, 360, 20)]
    [InlineData("{anchor: [0, 0, 0.5, 1], pivot: top-left, margin: 10}", -190, -90, 180, 180)]
    public void A_rect_lies_where_its_short_form_says(string form, float x, float y, float width, float height)
    {
        var made = Instantiate($"{{rect: [400, 200], children: {{Box: {{rect: {form}}}}}}}");

        // Corners 0 and 2 lie diagonally opposite, which is enough to span the rect.
        var corners = ((RectTransform)made.Transform.Require("Box")).GetWorldCorners();
        Assert.Equal(new(x, y, width, height), Rect.Between(corners[0].AsVector2(), corners[2].AsVector2()));
    }

    [Fact]
    public void A_used_template_repeats_with_its_own_references_and_takes_overrides()
    {
        Write("common/look.vars.yaml", "gold: ff0\naccent: [$(gold), 0.5]");
        Write("common/cell.template.yaml", """
            import: look
            vars: {label: none}
            rect: [36, 36]
            Specimen: {words: $(label), other: Dot}
            Shadow:
            children:
              Dot: {Image: {color: $(accent), raycastTarget: false}}
              Spare:
            """);
        // The repeat makes 2 x 2 copies, with suit changing fastest, while i counts on from 0 to 3
        // across both.
        var made = Instantiate("""
            children:
              Cell$(i + 1:00):
                repeat: {row: 2, suit: [{name: hearts}, {name: clubs}]}
                use: /common/cell
                with: {label: $(suit.name) $(row)}
                rect: {pos: [i % 2 * 40, row * -40]}
                Shadow: remove
                children:
                  Dot: {Image: {preserveAspect: true}}
                  Spare: remove
                  Twin: {repeat: 2}
            """);

        var cells = made.GetComponentsInChildren<Specimen>();
        Assert.Equal(["Cell01", "Cell02", "Cell03", "Cell04"], cells.Select(cell => cell.Name));
        Assert.Equal(["hearts 0", "clubs 0", "hearts 1", "clubs 1"], cells.Select(cell => cell.Words));
        // Each copy must point to its own Dot, not to that of the template or of another copy.
        Assert.All(cells, cell => Assert.Same(cell.Transform, cell.Other!.Transform.Parent));

        var (last, dot) = ((RectTransform)cells[3].Transform, cells[3].Other!.RequireComponent<Image>());
        // In the last copy i is 3 and row is 1, so the position is (3 % 2 * 40, 1 * -40). The size
        // still comes from the template, as the override gives only pos.
        Assert.Equal((new(40, -40), new(36)), (last.AnchoredPosition, last.Rect.Size));
        // The overriding Image block is merged into the template's: colour and raycastTarget stay,
        // and preserveAspect is added.
        Assert.Equal((new(1, 1, 0, 0.5f), false, true), (dot.Color, dot.RaycastTarget, dot.PreserveAspect));
        Assert.Equal(["Dot", "Twin", "Twin"], last.Children.ToArray().Select(child => child.Name));
        Assert.Null(last.GetComponent<Shadow>());
    }

    [Fact]
    public void Templates_may_refer_to_each_other()
    {
        // The two references form a circle, so loading must hand out the object already begun
        // instead of following them round again.
        Write("ui/egg.template.yaml", "Specimen: {peer: hen}");
        Write("ui/hen.template.yaml", "Specimen: {other: egg}");

        var egg = PackAndLoad().LoadAsset<SceneObject>("egg")!;

        Assert.Same(egg, egg.RequireComponent<Specimen>().Peer!.Other);
    }
}
