/*
 * Turns a Model into the bytes of one GLB file. Write first makes a node for each bone, then the
 * "Skin" node with its single mesh, then the clips; the later steps look bones up in _nodes, so
 * that order matters. In model.Bones a parent has to stand before its children, as its node is
 * fetched when theirs are made. Mirror, the reversed indices and the altered turns form one change
 * of handedness and must change together.
 */
using System.Runtime.InteropServices;
using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using static SharpGLTF.Schema2.DimensionType;
using static SharpGLTF.Schema2.EncodingType;

namespace Orvalune.Samples;

/// <summary>Writes a model as binary glTF: mirrored in x and with linear colours, both of which the packer undoes.</summary>
internal sealed class GlbWriter(Model model)
{
    private readonly ModelRoot _file = ModelRoot.CreateModel();
    private readonly Dictionary<Bone, Node> _nodes = [];

    public byte[] Write()
    {
        _file.Asset.Generator = "Orvalune";
        var scene = _file.DefaultScene = _file.UseScene(0);
        foreach (var bone in model.Bones)
        {
            _nodes[bone] = bone.Parent is { } parent ? _nodes[parent].CreateNode(bone.Name) : scene.CreateNode(bone.Name);
            _nodes[bone].LocalTransform = new(Quaternion.Identity, Mirror(bone.Offset));
        }

        var skin = scene.CreateNode("Skin");
        skin.Mesh = _file.CreateMesh("skin");
        WriteSurface(skin.Mesh.CreatePrimitive());
        if (model.Bones.Count > 0)
        {
            skin.Skin = _file.CreateSkin();
            // WeightsAt gives places in model.Bones, so the joints are bound in that same order.
            skin.Skin.BindJoints([.. model.Bones.Select(bone => _nodes[bone])]);
        }

        model.Clips.ForEach(WriteClip);
        return [.. _file.WriteGLB()];
    }

    private static Vector3 Mirror(Vector3 point) => point with { X = -point.X };

    /// <summary>
    /// Only the colours follow the sRGB curve; alpha is merely scaled. A channel of 0.5 becomes
    /// about 0.214, stored as roughly 14,027.
    /// </summary>
    private static ushort[] Linear(Color color)
    {
        static float Of(float srgb) => srgb <= 0.04045f ? srgb / 12.92f : MathF.Pow((srgb + 0.055f) / 1.055f, 2.4f);
        float[] channels = [Of(color.R), Of(color.G), Of(color.B), color.A];
        return Array.ConvertAll(channels, channel => (ushort)MathF.Round(Maths.Clamp01(channel) * ushort.MaxValue));
    }

    private void WriteSurface(MeshPrimitive surface)
    {
        // Corners keep the order of the parts, which the weights below rely on. A model without
        // parts makes Aggregate throw.
        var whole = model.Parts.Select(part => part.Shape).Aggregate((a, b) => a + b);
        void Set<T>(string name, IEnumerable<T> values, AttributeFormat format) where T : struct =>
            surface.SetVertexAccessor(name, Store(values, format, BufferMode.ARRAY_BUFFER));

        Set("POSITION", whole.Corners.Select(corner => Mirror(corner.Position)), new(VEC3, FLOAT));
        Set("NORMAL", whole.Normals().Select(Mirror), new(VEC3, FLOAT));
        Set("COLOR_0", whole.Corners.SelectMany(corner => Linear(corner.Color)), new(VEC4, UNSIGNED_SHORT, true));
        if (model.GroundPlan is { } plan)
        {
            var uv = whole.Corners.Select(c => new Vector2(c.Position.X - plan.X, plan.YMax - c.Position.Z) / plan.Size);
            Set("TEXCOORD_0", uv, new(VEC2, FLOAT));
            Set("TEXCOORD_1", uv, new(VEC2, FLOAT));
        }
        // With x negated, the cross product of a triangle's edges points inwards. Reading the list
        // backwards makes c, b, a of a, b, c and turns it out again. An index above 65,535 throws
        // instead of wrapping.
        surface.SetIndexAccessor(Store(Enumerable.Reverse(whole.Indices).Select(index => checked((ushort)index)),
            new(SCALAR, UNSIGNED_SHORT), BufferMode.ELEMENT_ARRAY_BUFFER));

        surface.Material = _file.CreateMaterial("skin");
        surface.Material.InitializePBRMetallicRoughness();
        if (Array.Exists(whole.Corners, corner => corner.Color.A < 1))
            surface.Material.Alpha = AlphaMode.BLEND;
        if (model.Bones.Count == 0)
            return;

        (int First, int Second, int Share)[] weights =
        [
            .. model.Parts.SelectMany(part => part.Shape.Corners.Select(corner => model.WeightsAt(corner.Position, part.Chain)))
                .Select(w => (w.First, w.Second, (int)MathF.Round(w.Share * byte.MaxValue))),
        ];
        // Four bytes in one int, the first bone lowest: bones 2 and 3 give the bytes 2, 3, 0, 0.
        // Indices must fit in a byte.
        Set("JOINTS_0", weights.Select(w => w.First | w.Second << 8), new(VEC4, UNSIGNED_BYTE));
        // The first weight is the remainder, so each pair sums to exactly 255: a share of 0.25
        // gives 191 and 64.
        Set("WEIGHTS_0", weights.Select(w => (byte.MaxValue - w.Share) | w.Share << 8), new(VEC4, UNSIGNED_BYTE, true));
    }

    /// <summary>
    /// One second has 25 poses, so pose 12 gets the time 0.5. Seconds must be above zero, or keys
    /// would collide.
    /// </summary>
    private void WriteClip(Model.Clip clip)
    {
        var animation = _file.CreateAnimation(clip.Name);
        animation.Extras = new JsonObject { ["loop"] = clip.Loop };
        Dictionary<float, T> Keys<T>(Func<Pose, T> valueOf) =>
            clip.Poses.Index().ToDictionary(key => clip.Seconds * key.Index / (clip.Poses.Length - 1), key => valueOf(key.Item));

        foreach (var (bone, node) in _nodes)
        {
            // A channel replaces the node's rest translation, so the offset is added back, even in
            // poses that leave the bone alone.
            if (clip.Poses.Any(pose => pose.Moves.ContainsKey(bone)))
                animation.CreateTranslationChannel(node, Keys(pose => Mirror(bone.Offset + pose.Moves.GetValueOrDefault(bone))));
            if (clip.Poses.Any(pose => pose.Scales.ContainsKey(bone)))
                animation.CreateScaleChannel(node, Keys(pose => pose.Scales.GetValueOrDefault(bone, Vector3.One)));
            if (clip.Poses.Any(pose => pose.Turns.ContainsKey(bone)))
            {
                // Under a mirror in x, turns about x stay and those about y and z reverse.
                animation.CreateRotationChannel(node, Keys(pose =>
                    pose.Turns.TryGetValue(bone, out var turn) ? turn with { Y = -turn.Y, Z = -turn.Z } : Quaternion.Identity));
            }
        }
    }

    private Accessor Store<T>(IEnumerable<T> values, AttributeFormat format, BufferMode use) where T : struct
    {
        byte[] bytes = MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray();
        var accessor = _file.CreateAccessor();
        accessor.SetData(_file.UseBufferView(bytes, target: use), 0, bytes.Length / format.ByteSize, format);
        return accessor;
    }
}
