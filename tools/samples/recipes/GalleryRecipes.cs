/*
 * Builds one rabbit model from painted shapes, rigs it and saves it when Make runs. Rabbit places
 * bones and shapes in the same model space, so a joint has to sit where its shape bends. Ears and
 * arms are modelled for the +x side and mirrored for the other. Their bones are gathered in one
 * array, which both the loop that binds the shapes and the dance clip read.
 */
namespace Orvalune.Samples;

/// <summary>The gallery's moon rabbit: smooth, and far finer than it need be, so that the simplifier has work to do.</summary>
internal sealed class GalleryRecipes : Recipes
{
    public override void Make() => Save("gallery/gallery_ui/model/rabbit.glb", Rabbit());

    private static Model Rabbit()
    {
        var rabbit = new Model();
        var hips = rabbit.AddBone("Hips", new(0, 0.3f, 0));
        var head = rabbit.AddBone("Head", new(0, 1.15f, 0), hips);
        rabbit.Add(Body(), hips).Add(Head(), head);

        var ear = Shape.Loft(
                [(new(0.2f, 1.75f, 0), 0.08f, 0.06f), (new(0.3f, 2.2f, 0), 0.17f, 0.08f), (new(0.38f, 2.65f, 0), 0.08f, 0.05f)],
                sides: 20, steps: 8)
            .Painted((_, normal) => Blend(Hex("ece8ff"), Hex("ff9ec2"), normal.Z, 0.75f, 0.95f));
        var arm = Shape.Tube(
                [(new(0.4f, 0.95f, 0.1f), 0.12f), (new(0.62f, 0.82f, 0.2f), 0.13f), (new(0.8f, 0.8f, 0.3f), 0.12f)], sides: 16)
            .Painted("ece8ff");

        // ConvertAll runs at once and only once, so the loop and the clip below use the same
        // bones; a lazy query would add them again at each walk.
        var sides = Array.ConvertAll([1f, -1f], side => (
            Side: side,
            Ear: rabbit.AddChain($"Ear{(side > 0 ? "R" : "L")}", head, new(0.2f * side, 1.8f, 0), new(0.3f * side, 2.25f, 0)),
            Arm: rabbit.AddBone($"Arm{(side > 0 ? "R" : "L")}", new(0.4f * side, 0.95f, 0.1f), hips)));
        foreach (var (side, earBones, armBone) in sides)
            rabbit.Add(side > 0 ? ear : ear.Mirrored(), earBones).Add(side > 0 ? arm : arm.Mirrored(), armBone);

        return rabbit.AddClip("dance", 1.6f, loop: true, (pose, t) =>
        {
            pose.Move(hips, y: 0.14f * MathF.Abs(Wave(t)));
            pose.Turn(hips, y: 14 * Wave(t));
            // Head, ears and ear tips trail the hips by 0.1, 0.2 and 0.3 of a cycle, so the swing
            // travels upwards.
            pose.Turn(head, z: 9 * Wave(t - 0.1f));
            foreach (var (side, earBones, armBone) in sides)
            {
                pose.Turn(earBones[0], z: 10 * Wave(t - 0.2f));
                pose.Turn(earBones[1], x: 12 * Wave(2 * t), z: 18 * Wave(t - 0.3f));
                // The arms rest 15 degrees to either side but swing the same way: the one at +x
                // goes from -20 to 50, the other from -50 to 20.
                pose.Turn(armBone, z: 15 * side + 35 * Wave(t));
            }
        });
    }

    private static Shape Body() =>
        Shape.Ellipsoid(new(0, 0.62f, 0), new(0.55f, 0.6f, 0.5f), 48)
            .Painted((_, normal) => Blend(Hex("8f7bea"), Hex("ece8ff"), normal.Z, 0.55f, 0.85f))
        + Shape.Ellipsoid(new(0.28f, 0.1f, 0.25f), new(0.19f, 0.13f, 0.34f), 20).Painted("ece8ff").Paired()
        + Shape.Ball(new(0, 0.35f, -0.55f), 0.2f, 20).Painted("ffffff")
        + Shape.Ellipsoid(new(0, 1.08f, 0), new(0.44f, 0.11f, 0.42f), 28).Painted("f2c765");

    private static Shape Head() =>
        Shape.Ellipsoid(new(0, 1.5f, 0.03f), new(0.54f, 0.45f, 0.46f), 48).Painted("ece8ff")
        + Shape.Ellipsoid(new(0.21f, 1.57f, 0.41f), new(0.085f, 0.12f, 0.08f)).Painted("2a1650").Paired()
        + Shape.Ellipsoid(new(0.1f, 1.33f, 0.42f), new(0.14f, 0.11f, 0.12f)).Painted("ffffff").Paired()
        + Shape.Ellipsoid(new(0, 1.43f, 0.5f), new(0.085f, 0.06f, 0.07f)).Painted("ff6f9a");
}
