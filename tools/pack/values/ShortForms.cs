/*
 * Turns a YAML list or single value into something ValueWriter can store for a type otherwise
 * written as a mapping. ValueWriter.Read calls Expand when an inline type's node is neither a
 * mapping nor null. Curves, ramps and calls come back as finished values; other types come back as
 * a node holding a mapping, which the writer then reads as if it had been spelt out.
 */
using System.Reflection;

namespace Orvalune.Pack;

/// <summary>What a list or a single value means where a mapping of saved members could stand.</summary>
internal static class ShortForms
{
    private const BindingFlags AnyAccess = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static object Expand(Node node, Type type, ObjectDraft? owner, Catalog catalog)
    {
        if (type == typeof(Curve))
            return ParseCurve(node);
        if (type == typeof(ColorRamp))
            return ParseRamp(node);
        if (type == typeof(SavedCall))
            return ParseCall(node, owner, catalog);

        // A list fills the members in order. One value fills them all if they are alike (a padding), else the first.
        var members = SavedMember.Of(type);
        // A lone member takes the node whole, so that member may itself be a list. With four float
        // members, 5 sets all four.
        Node[] values = members.Length == 1 ? [node]
            : node.IsList ? node.Items
            : [.. members.DistinctBy(member => member.Type).Count() == 1 ? members.Select(_ => node) : [node]];
        // Zip stops at the shorter side, so [1, 2] for four members leaves the last two out of the
        // mapping.
        return values.Length <= members.Length
            ? node with { Content = members.Zip(values, (member, value) => (node.Saying(member.Name), value)).ToArray() }
            : throw node.Wrong($"a {type.Name} is [{string.Join(", ", members.Select(member => member.Name))}]");
    }

    private static Curve ParseCurve(Node node)
    {
        if (!node.IsList)
        {
            return node.Is("linear") ? Curve.Linear(0, 0, 1, 1)
                : node.Is("ease") ? Curve.EaseInOut(0, 0, 1, 1)
                : new(new CurveKey(0, node.As<float>()));
        }

        float[][] keys = [.. node.Items.Select(key => key.Items.Length is >= 2 and <= 4
            ? Array.ConvertAll(key.Items, number => number.As<float>())
            : throw key.Wrong("a key is [time, value], [time, value, slope] or [time, value, slope in, slope out]"))];

        // A key without slopes points straight at its neighbours.
        float SlopeAfter(int i) => i < 0 || i + 1 == keys.Length ? 0
            : keys[i + 1][0] == keys[i][0] ? float.PositiveInfinity
            : (keys[i + 1][1] - keys[i][1]) / (keys[i + 1][0] - keys[i][0]);
        // The slope in is that of the stretch before the key, the slope out that of the stretch
        // after. For [0, 0], [1, 2], [3, 2] the middle key gets 2 and 0. With three numbers
        // key[^1] is key[2], so one slope serves both sides.
        return new([.. keys.Select((key, i) => key.Length == 2
            ? new CurveKey(key[0], key[1], SlopeAfter(i - 1), SlopeAfter(i))
            : new CurveKey(key[0], key[1], key[2], key[^1]))]);
    }

    private static ColorRamp ParseRamp(Node node)
    {
        var stops = node.IsList ? node.Items : [node];
        // Stops without a time are spread by position: three land on 0, 0.5 and 1. Max puts a
        // single stop at 0 instead of dividing 0 by 0.
        return new([.. stops.Select((stop, i) => stop is { IsMap: true, Pairs: [var (time, color)] }
            ? new ColorStop(time.As<float>(), color.As<Color>())
            : new ColorStop(i / Math.Max(stops.Length - 1f, 1), stop.As<Color>()))]);
    }

    /// <summary>"Panel#Slider.Method", or "Panel.Method" for a method of the object itself.</summary>
    private static SavedRecord ParseCall(Node node, ObjectDraft? owner, Catalog catalog)
    {
        int dot = node.Text.LastIndexOf('.');
        if (dot < 0
            || References.Resolve(node.Saying(node.Text[..dot]), typeof(EngineObject), owner, catalog) is not Draft target)
            throw node.Wrong("a call is 'Object#Component.Method', to an object of the same template or scene");

        string method = node.Text[(dot + 1)..];
        var reference = new TreeReference(target.Index);
        var receiver = (target as ComponentDraft)?.Type ?? typeof(SceneObject);
        // Reflection leaves out the private methods of base classes, so each level is searched in
        // turn. Only the name is checked, not the parameters.
        for (var type = receiver; type is not null; type = type.BaseType)
        {
            if (type.GetMember(method, MemberTypes.Method, AnyAccess) is not [])
                return new() { [nameof(SavedCall.Target)] = reference, [nameof(SavedCall.Method)] = method };
        }
        throw node.Wrong($"{receiver.Name} has no method {method}");
    }
}
