/*
 * Maps request names to game methods by reflection and calls them with arguments read from JSON.
 * The table is built once; Named finds an entry in it, and Run converts the fields and invokes the
 * method on the game it is given.
 */
using System.Reflection;
using System.Text.Json;

namespace Orvalune.Practice;

/// <summary>One kind of request: a public method of a <see cref="Game"/>, whose parameters are the request's fields.</summary>
internal sealed class Op(MethodInfo method)
{
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// A public method added to a game becomes an op here. Overloads, or names differing only in
    /// case, would clash and make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, Op> All = typeof(Game).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Game)) && !type.IsAbstract)
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        .Where(found => found.DeclaringType != typeof(object) && !found.IsSpecialName)
        .ToDictionary(op => $"{op.ReflectedType!.Name}.{op.Name}", op => new Op(op), StringComparer.OrdinalIgnoreCase);

    public Type GameType => method.ReflectedType!;

    public static Op Named(string name) =>
        All.GetValueOrDefault(name) ?? throw new Refusal("There is no such op.", Refusal.UnknownOp);

    /// <summary>
    /// DoNotWrapExceptions lets a game's own exception reach the caller as itself, not inside a
    /// TargetInvocationException.
    /// </summary>
    public object? Run(Game game, JsonElement request) => method.Invoke(
        game, BindingFlags.DoNotWrapExceptions, null, Array.ConvertAll(method.GetParameters(), p => Argument(p, request)), null);

    /// <summary>
    /// An explicit null counts as a missing field: the default applies, or the request is refused.
    /// </summary>
    private static object? Argument(ParameterInfo parameter, JsonElement request)
    {
        if (request.TryGetProperty(parameter.Name!, out var field) && field.ValueKind != JsonValueKind.Null)
            return field.Deserialize(parameter.ParameterType, Json);

        Refusal.Unless(parameter.HasDefaultValue, $"The field {parameter.Name} is missing.");
        return parameter.DefaultValue;
    }
}
