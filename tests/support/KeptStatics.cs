using System.Reflection;

namespace Orvalune.Testing;

/// <summary>
/// Puts the static fields of some classes back as a test found them, for the tests after it in this process: what the test
/// set there, and what it made the host set. A lazy path or a singleton goes back to unset, and so is made afresh.
/// </summary>
public sealed class KeptStatics(params Type[] classes) : IDisposable
{
    private readonly (FieldInfo Field, object? Value)[] _found =
        [.. classes.SelectMany(Settable).Select(field => (field, field.GetValue(null)))];

    public void Dispose()
    {
        foreach (var (field, value) in _found)
            field.SetValue(null, value);
    }

    // What a read-only field holds can change, but only the test that changed it knows how to undo that.
    private static IEnumerable<FieldInfo> Settable(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsLiteral && !field.IsInitOnly);
}
