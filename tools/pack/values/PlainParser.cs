/*
 * Parses a node into a value of a given type by trying the cases of Parse from special to general.
 * Numbers, enumerations and colours have methods of their own, and any other type is filled field
 * by field through reflection, with Parse called again for each field. Bad input is reported
 * through the node's Wrong.
 */
using System.Globalization;
using System.Reflection;

namespace Orvalune.Pack;

/// <summary>Reads the values that refer to nothing: text, numbers, enumerations, and vectors, colours and their like.</summary>
internal static class PlainParser
{
    public static bool Covers(Type type) => type == typeof(string) || PlainData.Covers(type);

    /// <summary>
    /// The order of the cases matters: bool, char and a list for an int must come before the
    /// primitives, which would read them as numbers. A list for an int is a layer mask, so layers 0
    /// and 3 give 1 | 8 = 9. A quaternion takes one angle about z or three angles, and only four
    /// items are read as its raw fields.
    /// </summary>
    public static object Parse(Node node, Type type) => type switch
    {
        _ when type == typeof(string) => node.Text,
        _ when type == typeof(bool) =>
            node.Is("true") || (node.Is("false") ? false : throw node.Wrong("true or false belongs here")),
        _ when type == typeof(char) => node.Text is [var only] ? only : throw node.Wrong("one character belongs here"),
        _ when type == typeof(Color) => ParseColor(node),
        _ when type == typeof(Color32) => (Color32)ParseColor(node),
        _ when type == typeof(Quaternion) && node is not { IsList: true, Items.Length: 4 } =>
            Rotations.FromEuler(node.IsText ? new(0, 0, node.As<float>()) : node.As<Vector3>()),
        _ when type == typeof(Vector3) && node is { IsList: true, Items.Length: 2 } => new Vector3(node.As<Vector2>(), 0),
        _ when type == typeof(int) && node.IsList =>
            node.Items.Aggregate(0, (mask, layer) => mask | 1 << ProjectLayers.Parse(layer)),
        { IsEnum: true } => Enum.ToObject(type, ParseEnum(node, type)),
        { IsPrimitive: true } => ParseNumber(node, type),
        _ => ParseFields(node, type),
    };

    private static object ParseNumber(Node node, Type type)
    {
        if (type == typeof(float) || type == typeof(double))
            return Convert.ChangeType(node.Number, type);

        try
        {
            // A double would lose the last digits of a 64-bit number.
            decimal number = decimal.TryParse(node.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out decimal exact)
                ? exact
                : (decimal)node.Number;
            // A fraction such as 2.5 is refused rather than rounded.
            return decimal.IsInteger(number)
                ? Convert.ChangeType(number, type)
                : throw node.Wrong($"{number} is not a whole number");
        }
        catch (OverflowException)
        {
            // Reached both when the number does not fit a decimal and when it does not fit the
            // type, such as 300 for a byte.
            throw node.Wrong($"{node.Text} is out of range for {type.Name}");
        }
    }

    /// <summary>
    /// Returns a long so that the flags of a list can be combined with "|"; Parse turns it back
    /// into the enumeration.
    /// </summary>
    private static long ParseEnum(Node node, Type type)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        if (flags && node.IsList)
            return node.Items.Aggregate(0L, (all, flag) => all | ParseEnum(flag, type));

        // Hyphens are dropped and case is ignored, so "top-left" matches TopLeft. A leading minus
        // stays, as it belongs to a number.
        string name = node.Text is ['-', ..] ? node.Text : node.Text.Replace("-", "");
        // TryParse also accepts numbers that no member has, hence the IsDefined check. Flags skip
        // it, because a combination need not be defined.
        return Enum.TryParse(type, name, ignoreCase: true, out object? value) && (flags || Enum.IsDefined(type, value))
            ? Convert.ToInt64(value)
            : throw node.Wrong($"'{node.Text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>
    /// Two items are a colour in any of these forms and its alpha, such as [white, 0.5]. The "#"
    /// before hexadecimal digits may be left out.
    /// </summary>
    private static Color ParseColor(Node node) => node switch
    {
        { IsList: true, Items: [var color, var alpha] } => ParseColor(color).WithAlpha(alpha.As<float>()),
        { IsList: true, Items.Length: 3 } => Color.From(new(node.As<Vector3>(), 1)),
        { IsList: true } => Color.From(node.As<Vector4>()),
        { Text: "white" } => Color.White,
        { Text: "black" } => Color.Black,
        { Text: "clear" } => Color.Clear,
        _ =>
            Color.TryParse($"#{node.Text.TrimStart('#')}", out var color)
                ? color
                : throw node.Wrong($"'{node.Text}' is not a colour"),
    };

    /// <summary>A list gives every field in order, a mapping some by name, and a single value goes to all.</summary>
    private static object ParseFields(Node node, Type type)
    {
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The field behind an automatic property is called "<Size>k__BackingField", which is cut
        // down to "size".
        string[] names = [.. fields.Select(field => field.Name.TrimStart('<').Split('>')[0].ToLowerInvariant())];
        var values = node.IsList ? node.Items : Array.ConvertAll(names, name => node.IsMap ? node.Allowing(names)[name] : node);
        // Only a list can fail here, since the other two forms yield one value per field name.
        if (values.Length != fields.Length)
            throw node.Wrong($"a {type.Name} is [{string.Join(", ", names)}]");

        // Kept as object: SetValue has to write into this one box, and a struct variable would be
        // copied at each call. Fields that a mapping leaves out keep the value they have here.
        object made = Activator.CreateInstance(type)!;
        foreach (var (field, value) in fields.Zip(values).Where(pair => pair.Second is not null))
            field.SetValue(made, Parse(value!, field.FieldType));
        return made;
    }
}
