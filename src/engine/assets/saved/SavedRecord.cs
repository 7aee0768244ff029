namespace Orvalune.Engine;

/// <summary>
/// Named values as a bundle stores them, before they meet the class they belong to. A value is null, a bool, a long, a
/// double, a string, bytes (see <see cref="PlainData"/>), an array of values, a record, or one of the two references.
/// </summary>
/// <param name="type">The full name of the class; empty where the member that holds the record tells it.</param>
internal sealed class SavedRecord(string type = "")
{
    public string Type { get; } = type;

    public OrderedDictionary<string, object?> Members { get; } = [];

    public object? this[string member]
    {
        get => Members.GetValueOrDefault(member);
        set => Members[member] = value;
    }

    /// <summary>The assets that a stored value refers to, however deep.</summary>
    public static IEnumerable<AssetReference> ReferencesIn(object? value) => value switch
    {
        AssetReference reference => [reference],
        SavedRecord record => record.Members.Values.SelectMany(ReferencesIn),
        object?[] items => items.SelectMany(ReferencesIn),
        _ => [],
    };
}

/// <summary>An object or component of the same template or scene, counted in the order they are stored.</summary>
internal sealed record TreeReference(int Index);

/// <summary>An asset of any bundle.</summary>
/// <param name="Path">As in "assets/hall_ui/icons/star.svg": the second folder names the bundle.</param>
/// <param name="Part">One of several assets of that file, in lower case; empty for the file's own.</param>
/// <param name="Type">The full name of the asset's class, since a picture is both a texture and a sprite.</param>
internal sealed record AssetReference(string Path, string Part, string Type)
{
    public override string ToString() => Part == "" ? Path : $"{Path}#{Part}";
}
