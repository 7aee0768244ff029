namespace Orvalune.Engine;

/// <summary>Recognises the collections that a saved member may be.</summary>
internal static class SavedCollections
{
    /// <summary>The item type of an array, a list or an interface that a list has; otherwise null.</summary>
    public static Type? ItemOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) ? item
        : null;

    /// <summary>The dictionary class that fits a member of that type, if one does. It is stored as key, value, key...</summary>
    public static Type? DictionaryFor(Type type) =>
        type.GenericTypeArguments is [var key, var value] && typeof(Dictionary<,>).MakeGenericType(key, value) is var dictionary
        && type.IsAssignableFrom(dictionary) ? dictionary : null;
}
