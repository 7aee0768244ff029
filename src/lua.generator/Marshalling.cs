using Microsoft.CodeAnalysis;

namespace Orvalune.Lua.Generator;

/// <summary>Which types cross between Lua and the host, and the C# that carries each over the stack <c>s</c>.</summary>
internal static class Marshalling
{
    private static readonly HashSet<string> Sequences =
        ["IList", "IReadOnlyList", "ICollection", "IReadOnlyCollection", "IEnumerable"];
    private static readonly HashSet<string> Views = ["List", "Dictionary", "IDictionary", "IReadOnlyDictionary"];

    /// <summary>The types that the stack has a reader and a <c>Push</c> for, with the reader's name.</summary>
    private static readonly Dictionary<string, string> Readers = new()
    {
        ["bool"] = "Bool",
        ["sbyte"] = "SByte",
        ["byte"] = "Byte",
        ["short"] = "Short",
        ["ushort"] = "UShort",
        ["int"] = "Int",
        ["uint"] = "UInt",
        ["char"] = "Char",
        ["long"] = "Long",
        ["ulong"] = "ULong",
        ["float"] = "Float",
        ["double"] = "Double",
        ["string"] = "String",
        ["global::System.Type"] = "Type",
        ["global::System.Numerics.Vector2"] = "Vector2",
        ["global::System.Numerics.Vector3"] = "Vector3",
        ["global::System.Numerics.Vector4"] = "Vector4",
        ["global::System.Numerics.Quaternion"] = "Quaternion",
        ["global::Orvalune.Engine.Color"] = "Color",
        ["global::Orvalune.Engine.Color32"] = "Color",
        ["global::Orvalune.Engine.Rect"] = "Rect",
        ["global::Orvalune.Lua.ByteString"] = "ByteString",
        ["global::Orvalune.Lua.LuaFunctionRef"] = "Function",
        ["global::Orvalune.Lua.LuaTableRef"] = "Table",
    };

    /// <summary>Whether scripts see it as a plain Lua value, which has no class.</summary>
    public static bool IsPlain(ITypeSymbol type) =>
        Readers.ContainsKey(type.InCode())
        || type.SpecialType is SpecialType.System_Object or SpecialType.System_Decimal or SpecialType.System_Void;

    /// <summary>The types that an array, collection or nullable value is made of; null for any other type.</summary>
    public static IEnumerable<ITypeSymbol>? PartsOf(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol { IsSZArray: true } array => [array.ElementType],
        INamedTypeSymbol named when Underlying(type) is not null || IsCollection(type, Sequences) || IsCollection(type, Views) =>
            named.TypeArguments,
        _ => null,
    };

    /// <summary>What a read-only span is a span of: as a parameter, it is fed as a string or an array would be.</summary>
    public static ITypeSymbol? SpanElement(ITypeSymbol type) =>
        type.Is("System", "ReadOnlySpan") ? ((INamedTypeSymbol)type).TypeArguments[0] : null;

    /// <summary>The type that an argument is converted to.</summary>
    public static string Carrier(ITypeSymbol type) => SpanElement(type) switch
    {
        null => type.InCode(),
        { SpecialType: SpecialType.System_Char } => "string",
        var element => element.InCode() + "[]",
    };

    /// <summary>Nil is for what the signature says may be null.</summary>
    public static bool TakesNil(ITypeSymbol type) =>
        type.IsValueType ? Underlying(type) is not null : type.NullableAnnotation != NullableAnnotation.NotAnnotated;

    public static string Read(ITypeSymbol type, int index, bool takesNil) =>
        !takesNil ? Read(type, index)
        : type.SpecialType == SpecialType.System_Object ? $"s.Value({index})"
        : $"(s.IsNil({index}) ? default({type.InCode()}) : {Read(Underlying(type) ?? type, index)})";

    public static string Push(ITypeSymbol type, string value) => type switch
    {
        { TypeKind: TypeKind.Enum } => $"s.Push((long){value})",
        _ when IsCollection(type, Sequences) => $"s.PushSequence({value})",
        _ when IsPlain(type) && type.SpecialType != SpecialType.System_Decimal => $"s.Push({value})",
        _ => $"s.Push((object){value})",
    };

    private static string Read(ITypeSymbol type, int index) => Carrier(type) switch
    {
        "global::Orvalune.Engine.Color32" and var name => $"({name})s.Color({index})",
        var name when Readers.TryGetValue(name, out string? reader) => $"s.{reader}({index})",
        var name when type is INamedTypeSymbol { EnumUnderlyingType.SpecialType: SpecialType.System_Int32 } =>
            $"({name})s.Int({index})",
        var name when type.TypeKind == TypeKind.Enum => $"s.Enum<{name}>({index})",
        var name when type.TypeKind is TypeKind.Class or TypeKind.Interface && !IsPlain(type) && PartsOf(type) is null =>
            $"s.Object<{name}>({index})",
        var name => $"({name})s.Require({index}, typeof({name}))",
    };

    private static ITypeSymbol? Underlying(ITypeSymbol type) =>
        type.OriginalDefinition.SpecialType == SpecialType.System_Nullable_T ? ((INamedTypeSymbol)type).TypeArguments[0] : null;

    private static bool IsCollection(ITypeSymbol type, HashSet<string> names) =>
        names.Contains(type.Name) && type.Namespace() == "System.Collections.Generic";
}
