using System.Linq.Expressions;
using System.Reflection;

namespace Orvalune.Engine;

/// <summary>One field of one object, read and written as four numbers without allocating.</summary>
internal sealed class Channel(EngineObject owner, Blend blend, Func<Vector4> read, Action<Vector4> write)
{
    private const BindingFlags AnyMember =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.IgnoreCase;

    private int _lanesLastWritten;

    public Blend Blend => blend;

    /// <summary>The value that the field had before any clip touched it, and that it returns to when none does.</summary>
    public Vector4 Rest { get; } = read();

    /// <summary>Euler angles read back as other angles, so their unanimated parts stay at rest rather than being read.</summary>
    private bool IsAngles { get; set; }

    /// <summary>Finds the field, or throws a <see cref="MissingMemberException"/> that says what is missing.</summary>
    /// <param name="sprites">The list that the numbers of a sprite field point into; the present sprite is added to it.</param>
    public static Channel Open(Transform node, FieldName name, List<Sprite?> sprites)
    {
        var target = node.SceneObject;
        if (name.IsActiveSwitch)
            return new(target, Blend.Jump, () => new(target.ActiveSelf ? 1 : 0), value => target.SetActive(value.X >= 0.5f));

        if (name.IsOfMaterial)
        {
            var material = node.GetComponent<Renderer>()?.Material ?? throw new MissingMemberException("there is no material");
            return new(
                material, Blend.Straight, () => material.GetVector(name.Member), value => material.SetVector(name.Member, value));
        }

        var component = name.Component == "" ? node : node.GetComponent(name.Component);
        var channel = Open(component ?? throw new MissingMemberException($"there is no {name.Component}"), name.Member, sprites);
        channel.IsAngles = name.Member.EndsWith("EulerAngles", StringComparison.OrdinalIgnoreCase);
        return channel;
    }

    /// <param name="lanes">The parts that clips have set in this frame. Parts that they have just let go are put to rest.</param>
    public void Write(Vector4 value, int lanes)
    {
        (lanes, _lanesLastWritten) = (lanes | _lanesLastWritten, lanes);
        if (lanes == 0 || owner.IsDestroyed)
            return;

        write(lanes == FieldName.AllLanes || IsAngles ? value : Merge(read(), value, lanes));
    }

    public static Vector4 Merge(Vector4 under, Vector4 over, int lanes) => lanes == FieldName.AllLanes ? over : new(
        (lanes & 1) != 0 ? over.X : under.X, (lanes & 2) != 0 ? over.Y : under.Y,
        (lanes & 4) != 0 ? over.Z : under.Z, (lanes & 8) != 0 ? over.W : under.W);

    public static MemberInfo? FindMember(Type type, string name) =>
        type.GetMember(name, MemberTypes.Property | MemberTypes.Field, AnyMember)
            .FirstOrDefault(found => found is PropertyInfo { CanRead: true, CanWrite: true } or FieldInfo { IsInitOnly: false });

    private static Channel Open(Component owner, string name, List<Sprite?> sprites)
    {
        var member = FindMember(owner.GetType(), name)
            ?? throw new MissingMemberException($"{owner.GetType().Name} has no field {name}");
        var type = (member as PropertyInfo)?.PropertyType ?? ((FieldInfo)member).FieldType;

        Channel? As<T>(Blend blend, Func<T, Vector4> pack, Func<Vector4, T> unpack)
        {
            if (type != typeof(T))
                return null;

            var (get, set) = Access<T>(owner, member);
            return new(owner, blend, () => pack(get()), value => set(unpack(value)));
        }

        return As<Vector3>(Blend.Straight, value => new(value, 0), value => value.AsVector3())
            ?? As<Quaternion>(Blend.Rotation, value => value.AsVector4(), value => value.AsQuaternion())
            ?? As<Vector2>(Blend.Straight, value => new(value, 0, 0), value => value.AsVector2())
            ?? As<Vector4>(Blend.Straight, value => value, value => value)
            ?? As<Color>(Blend.Straight, value => value.AsVector(), Color.From)
            ?? As<float>(Blend.Straight, value => new(value), value => value.X)
            ?? As<int>(Blend.Jump, value => new(value), value => (int)value.X)
            ?? As<bool>(Blend.Jump, value => new(value ? 1 : 0), value => value.X >= 0.5f)
            ?? As<Sprite?>(Blend.Jump, value => new(PlaceOf(value, sprites)), value => sprites[(int)value.X])
            ?? throw new MissingMemberException($"a {type.Name} cannot be animated");
    }

    public static int PlaceOf(Sprite? sprite, List<Sprite?> sprites)
    {
        if (!sprites.Contains(sprite))
            sprites.Add(sprite);
        return sprites.IndexOf(sprite);
    }

    private static (Func<T> Get, Action<T> Set) Access<T>(object owner, MemberInfo member)
    {
        if (member is PropertyInfo property)
            return (property.GetMethod!.CreateDelegate<Func<T>>(owner), property.SetMethod!.CreateDelegate<Action<T>>(owner));

        // Reflection would box the value in every frame.
        var field = Expression.Field(Expression.Constant(owner), (FieldInfo)member);
        var value = Expression.Parameter(typeof(T));
        return (
            Expression.Lambda<Func<T>>(field).Compile(),
            Expression.Lambda<Action<T>>(Expression.Assign(field, value), value).Compile());
    }
}
