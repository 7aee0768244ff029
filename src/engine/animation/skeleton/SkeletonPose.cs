/*
 * Keeps the last pose taken from a player, as one value per channel of the rig, and derives from
 * it a matrix for each joint. Take compares a newly sampled pose with the stored one and, if they
 * differ, copies it and has Place rebuild the matrices. Fill and the public queries only read that
 * state, so until the first Take they answer from the rest pose.
 */
namespace Orvalune.Engine;

/// <summary>Where the bones of one figure stand, in the space of its graphic, and what its slots show.</summary>
public sealed class SkeletonPose
{
    /// <summary>A sprite of 100 pixels to the unit is as large on a bone as in an <see cref="Image"/>.</summary>
    private const float CanvasUnits = 100;

    private readonly Vector4[] _values;
    /// <summary>
    /// Parallel to Rig.Joints and derived from _values, so a change to those must be followed by
    /// Place.
    /// </summary>
    private readonly Matrix3x2[] _placements;

    internal SkeletonPose(Skeleton skeleton)
    {
        Rig = skeleton.Rig;
        (_values, _placements) = ([.. Rig.Rest], new Matrix3x2[Rig.Joints.Length]);
        Place();
    }

    internal SkeletonRig Rig { get; }

    public Vector2 PositionOf(string bone) => _placements[Require(bone)].Translation;

    /// <summary>The degrees from the graphic's x axis to the bone's.</summary>
    public float RotationOf(string bone) =>
        float.RadiansToDegrees(MathF.Atan2(_placements[Require(bone)].M12, _placements[Require(bone)].M11));

    public Sprite? PictureOf(string slot) => PictureAt(Require(slot));

    /// <returns>Whether that changed anything.</returns>
    internal bool Take(ReadOnlySpan<Vector4> values)
    {
        if (values.SequenceEqual(_values))
            return false;

        values.CopyTo(_values);
        Place();
        return true;
    }

    internal void Fill(VertexBuilder builder, Color tint)
    {
        // Joints hold the slots in their order from back to front, so later quads cover earlier
        // ones.
        for (int i = 0; i < _placements.Length; i++)
        {
            if (Rig.Joints[i].Bone is not SkeletonSlot slot || PictureAt(i) is not { } sprite)
                continue;

            var (uv, box) = (sprite.Uv, sprite.Bounds);
            // Row vectors meet the leftmost matrix first: a corner at 0.5 becomes 50 before the
            // bone scales, turns and moves it, which leaves the bone's own position unscaled.
            var placement = Matrix3x2.CreateScale(CanvasUnits) * _placements[i];
            Color32 color = tint * slot.Color * Color.From(ValueOf(i, SkeletonField.Color));
            UiVertex Corner(float x, float y) => new(
                new(Vector2.Transform(box.Min.AsVector2() + box.Size.AsVector2() * new Vector2(x, y), placement), 0),
                color, uv.Min + uv.Size * new Vector2(x, y));

            builder.UseTexture(sprite.Texture, slot.Additive ? Material.Stock(StockShaders.Additive) : null);
            builder.AddQuad(Corner(0, 1), Corner(1, 1), Corner(1, 0), Corner(0, 0));
        }
    }

    private void Place()
    {
        // The rig puts each parent before its children, so the parent's matrix already belongs to
        // this pose when a child multiplies by it.
        for (int i = 0; i < _placements.Length; i++)
        {
            var (bone, parent) = Rig.Joints[i];
            _placements[i] = Matrix3x2.CreateScale(bone.Scale * ValueOf(i, SkeletonField.Scale).AsVector2())
                * Matrix3x2.CreateRotation(float.DegreesToRadians(bone.Rotation + ValueOf(i, SkeletonField.Rotation).X))
                * Matrix3x2.CreateTranslation(bone.Position + ValueOf(i, SkeletonField.Position).AsVector2())
                * (parent < 0 ? Matrix3x2.Identity : _placements[parent]);
        }
    }

    private Vector4 ValueOf(int joint, SkeletonField field) => _values[SkeletonRig.ChannelOf(joint, field)];

    /// <summary>
    /// The number is cut to a whole index; -1, or one past the end, finds no element and gives
    /// null.
    /// </summary>
    private Sprite? PictureAt(int joint) => Rig.Joints[joint].Bone is SkeletonSlot slot
        ? slot.Pictures.ElementAtOrDefault((int)ValueOf(joint, SkeletonField.Picture).X).IfAlive()
        : null;

    private int Require(string name) =>
        Rig.PlaceOf(name) is var place and >= 0 ? place : throw new ArgumentException($"There is no bone or slot '{name}'.");
}
