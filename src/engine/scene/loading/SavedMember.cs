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
    private readonly Accessor? _property;

    private SavedMember(FieldInfo field) => (_field, Name, Type) = (field, field.Name, field.FieldType);

    private SavedMember(PropertyInfo property) =>
        (_property, Name, Type) = (Accessor.Of(property), property.Name, property.PropertyType);

    public string Name { get; }

    public Type Type { get; }

    /// <summary>The saved members of a type: its base classes' first, fields before properties.</summary>
    public static SavedMember[] Of(Type type) => Known.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } parent ? Of(parent) : [],
        .. type.GetFields(OwnMembers).Where(IsSaved).Select(field => new SavedMember(field)),
        .. type.GetProperties(OwnMembers).Where(IsMarked).Select(property => new SavedMember(property)),
    ]);

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.Get(target);

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else
            _property!.Set(target, value);
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(SavedAttribute), inherit: false);

    private static bool IsSaved(FieldInfo field) =>
        IsMarked(field) || (field is { IsPublic: true, IsInitOnly: false } && !field.FieldType.IsSubclassOf(typeof(Delegate)));

    /// <summary>
    /// A property's accessors. Through reflection, each would have a stub emitted and fully optimised at its second call:
    /// dozens in the first scene alone, each costing more than all of its later calls.
    /// </summary>
    private abstract class Accessor
    {
        public static Accessor Of(PropertyInfo property)
        {
            var owner = property.DeclaringType!;
            if (owner.IsValueType)
                return new Reflected(property);

            // An enumeration is bound as its number, so that all of one size share their code: the code for each was
            // compiled, unoptimised, when the first scene that has it was read.
            var type = property.PropertyType;
            var value = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
            var made = (Typed)Activator.CreateInstance(typeof(Typed<,>).MakeGenericType(owner, value))!;
            made.Bind(
                property.GetMethod ?? throw Incomplete(property), property.SetMethod ?? throw Incomplete(property),
                type.IsEnum ? type : null);
            return made;
        }

        public abstract object? Get(object target);

        public abstract void Set(object target, object? value);

        private static InvalidOperationException Incomplete(PropertyInfo property) =>
            new($"The saved property {property.DeclaringType!.Name}.{property.Name} needs both a getter and a setter.");
    }

    private abstract class Typed : Accessor
    {
        /// <param name="enumeration">The property's type, when it is bound as its number.</param>
        public abstract void Bind(MethodInfo getter, MethodInfo setter, Type? enumeration);
    }

    private sealed class Typed<TOwner, TValue> : Typed
        where TOwner : class
    {
        private Func<TOwner, TValue>? _get;
        private Action<TOwner, TValue>? _set;
        private Type? _enumeration;

        public override void Bind(MethodInfo getter, MethodInfo setter, Type? enumeration) =>
            (_get, _set, _enumeration) =
                (getter.CreateDelegate<Func<TOwner, TValue>>(), setter.CreateDelegate<Action<TOwner, TValue>>(), enumeration);

        public override object? Get(object target) =>
            _enumeration is null ? _get!((TOwner)target) : Enum.ToObject(_enumeration, _get!((TOwner)target)!);

        // As reflection does, nothing stands for a value type's default.
        public override void Set(object target, object? value) => _set!((TOwner)target, value is null ? default! : (TValue)value);
    }

    /// <summary>A struct's property is set on the box, which a delegate cannot reach.</summary>
    private sealed class Reflected(PropertyInfo property) : Accessor
    {
        public override object? Get(object target) => property.GetValue(target);

        public override void Set(object target, object? value) =>
            property.SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}
