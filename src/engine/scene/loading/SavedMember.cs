using System.Collections.Concurrent;
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>A field or property that templates set and copies carry (see <see cref="SavedAttribute"/>).</summary>
internal sealed class SavedMember
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SavedMember[]> Known = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private SavedMember(FieldInfo field) => (_field, Name, Type) = (field, field.Name, field.FieldType);

    private SavedMember(PropertyInfo property) => (_property, Name, Type) = (property, property.Name, property.PropertyType);

    public string Name { get; }

    public Type Type { get; }

    /// <summary>The saved members of a type: its base classes' first, fields before properties.</summary>
    public static SavedMember[] Of(Type type) => Known.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } parent ? Of(parent) : [],
        .. type.GetFields(OwnMembers).Where(IsSaved).Select(field => new SavedMember(field)),
        .. type.GetProperties(OwnMembers).Where(IsMarked).Select(property => new SavedMember(property)),
    ]);

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(SavedAttribute), inherit: false);

    private static bool IsSaved(FieldInfo field) =>
        IsMarked(field) || (field is { IsPublic: true, IsInitOnly: false } && !field.FieldType.IsSubclassOf(typeof(Delegate)));
}
