/*
 * Turns each channel of a glTF animation that moves, turns or scales a node into a track, and
 * drops other channels such as morph weights. Values pass through GltfSpace, as the template's
 * transforms do, so that both agree. A track finds its object by a path of names, which must match
 * those that ModelImporter gives the template's objects; both therefore use NameOf.
 */
using System.Text.Json.Nodes;
using Gltf = SharpGLTF.Schema2;

namespace Orvalune.Pack;

/// <summary>Makes a clip of a glTF animation, for an animator on the model's root.</summary>
internal static class GltfClip
{
    /// <summary>A clip's keys are joined straight, so a spline is cut into steps of this many seconds.</summary>
    private const float SplineStep = 1f / 30;

    /// <summary>
    /// A "loop" in the animation's extras decides. Without it, the clip loops if every track ends
    /// as it starts, which also holds for a clip with no tracks.
    /// </summary>
    public static AnimationClip Read(Gltf.Animation source)
    {
        ClipTrack[] tracks = [.. source.Channels.Select(Track).OfType<ClipTrack>()];

        // glTF has no word for looping.
        bool loop = (source.Extras as JsonObject)?["loop"]?.GetValue<bool>() ?? Array.TrueForAll(tracks, EndsAsItStarts);
        return new() { Tracks = tracks, Loop = loop };
    }

    private static ClipTrack? Track(Gltf.AnimationChannel channel) => channel.TargetNodePath switch
    {
        Gltf.PropertyPath.translation => Track(channel.TargetNode, nameof(Transform.LocalPosition),
            channel.GetTranslationSampler(), point => new(GltfSpace.Point(point), 0)),
        Gltf.PropertyPath.rotation => Track(channel.TargetNode, nameof(Transform.LocalRotation),
            channel.GetRotationSampler(), turn => GltfSpace.Rotation(turn).AsVector4()),
        Gltf.PropertyPath.scale =>
            Track(channel.TargetNode, nameof(Transform.LocalScale), channel.GetScaleSampler(), scale => new(scale, 0)),
        _ => null,
    };

    private static ClipTrack Track<T>(Gltf.Node node, string field, Gltf.IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var mode = sampler.InterpolationMode;
        // Stepped samplers give their keys through GetLinearKeys as well; only the Step flag below
        // tells them apart.
        var keys = mode == Gltf.AnimationInterpolationMode.CUBICSPLINE ? Cut(sampler) : sampler.GetLinearKeys();
        return new()
        {
            Path = PathOf(node),
            Field = field,
            Step = mode == Gltf.AnimationInterpolationMode.STEP,
            Keys = [.. keys.Select(key => KeyOf(key.Key, convert(key.Value)))],
        };
    }

    private static float[] KeyOf(float time, Vector4 value) => [time, value.X, value.Y, value.Z, value.W];

    /// <summary>
    /// The times start at 0, and the last is held to the exact end. A curve of 0.05 seconds is 1.5
    /// steps long, so it gets three keys, at 0, 0.033 and 0.05.
    /// </summary>
    private static IEnumerable<(float Key, T Value)> Cut<T>(Gltf.IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler();
        float end = sampler.GetCubicKeys().Last().Key;
        return Enumerable.Range(0, (int)MathF.Ceiling(end / SplineStep) + 1)
            .Select(step => MathF.Min(step * SplineStep, end))
            .Select(time => (time, curve.GetPoint(time)));
    }

    /// <summary>
    /// The path starts below the model's root, where the animator sits, so the root's own name is
    /// not in it.
    /// </summary>
    private static string PathOf(Gltf.Node node) =>
        node.VisualParent is { } parent ? $"{PathOf(parent)}/{ModelImporter.NameOf(node)}" : ModelImporter.NameOf(node);

    /// <summary>
    /// Skips the time, which differs, and compares the four components.
    /// </summary>
    private static bool EndsAsItStarts(ClipTrack track) =>
        track.Keys[0].Zip(track.Keys[^1]).Skip(1).All(pair => MathF.Abs(pair.First - pair.Second) < 1e-3f);
}
