using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Unicode;

namespace Orvalune.Lua;

// The strict readers: none takes nil, and none turns a number into a string or back.
public readonly unsafe partial struct LuaStack
{
    public bool Bool(int index) =>
        TypeAt(index) == LuaType.Boolean ? lua_toboolean(L, index) != 0 : throw Mismatch(index, "boolean");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Double(int index) => TypeAt(index) == LuaType.Number ? lua_tonumber(L, index) : WideAsDouble(index);

    public float Float(int index) => (float)Double(index);

    /// <summary>Like all integers, drops a fraction and refuses what is out of range.</summary>
    public int Int(int index) => (int)Integer(index, int.MinValue, int.MaxValue);

    public long Long(int index) => Integer(index, long.MinValue, long.MaxValue);

    // The narrower integers, read without a box. Nil names the type, as it does for any value that cannot be nil.
    public sbyte SByte(int index) => (sbyte)Narrow(index, sbyte.MinValue, sbyte.MaxValue, nameof(System.SByte));

    public byte Byte(int index) => (byte)Narrow(index, byte.MinValue, byte.MaxValue, nameof(System.Byte));

    public short Short(int index) => (short)Narrow(index, short.MinValue, short.MaxValue, nameof(System.Int16));

    public ushort UShort(int index) => (ushort)Narrow(index, ushort.MinValue, ushort.MaxValue, nameof(System.UInt16));

    public uint UInt(int index) => (uint)Narrow(index, uint.MinValue, uint.MaxValue, nameof(System.UInt32));

    public char Char(int index) => (char)Narrow(index, char.MinValue, char.MaxValue, nameof(System.Char));

    /// <summary>An enumeration from its number, whatever integer lies under it, without a box.</summary>
    public T Enum<T>(int index) where T : unmanaged, System.Enum
    {
        if (IsNil(index))
            throw Mismatch(index, typeof(T).Name);

        long value = System.Type.GetTypeCode(typeof(T)) switch
        {
            TypeCode.SByte => SByte(index),
            TypeCode.Byte => Byte(index),
            TypeCode.Int16 => Short(index),
            TypeCode.UInt16 => UShort(index),
            TypeCode.Int32 => Int(index),
            TypeCode.UInt32 => UInt(index),
            TypeCode.UInt64 => (long)ULong(index),
            _ => Long(index),
        };
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.BitCast<byte, T>((byte)value),
            2 => Unsafe.BitCast<ushort, T>((ushort)value),
            4 => Unsafe.BitCast<uint, T>((uint)value),
            _ => Unsafe.BitCast<long, T>(value),
        };
    }

    public ulong ULong(int index) =>
        Whole(index) is var value && value >= 0 && value <= ulong.MaxValue ? (ulong)value : throw OutOfRange(index);

    public string String(int index) => Encoding.UTF8.GetString(StringBytes(index));

    /// <summary>A copy of the bytes of a string or a byte array, for the host to keep.</summary>
    public ByteString ByteString(int index) =>
        IsNil(index) ? throw Mismatch(index, nameof(Lua.ByteString)) : new(Bytes(index).ToArray());

    /// <summary>The bytes of a string or a byte array, without a copy: good while the value stays on the stack.</summary>
    public ReadOnlySpan<byte> Bytes(int index) => HostObject(index) is byte[] array ? array : StringBytes(index);

    public Vector2 Vector2(int index) => State.Shapes.Vector2.Read(this, index).AsVector2();

    public Vector3 Vector3(int index) => State.Shapes.Vector3.Read(this, index).AsVector3();

    public Vector4 Vector4(int index) => State.Shapes.Vector4.Read(this, index);

    public Quaternion Quaternion(int index) => State.Shapes.Quaternion.Read(this, index).AsQuaternion();

    public Color Color(int index) => Engine.Color.From(State.Shapes.Color.Read(this, index));

    public Rect Rect(int index) => Unsafe.BitCast<Vector4, Rect>(State.Shapes.Rect.Read(this, index));

    public LuaFunctionRef Function(int index) =>
        TypeAt(index) == LuaType.Function ? new(this, index) : throw Mismatch(index, "function");

    public LuaTableRef Table(int index) => new(this, TableAt(index));

    /// <summary>The type that a class table stands for.</summary>
    public Type Type(int index) => TypeOrNull(index) ?? throw Mismatch(index, "class");

    /// <summary>The host object there, destroyed or not; null for any other value.</summary>
    public object? HostObject(int index) => State.Objects.At(this, index).Value;

    /// <summary>A host object of that class that has not been destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Object<T>(int index) where T : class => Usable(index) as T ?? throw Unusable(index, typeof(T));

    /// <summary>The object whose property or field is being read or written.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Owner<T>(string member) where T : class => Usable(1) as T ?? throw NoOwner(member);

    /// <summary>A struct inside the box that the script holds, so that a change to it stays.</summary>
    public ref T Boxed<T>(int index) where T : struct => ref Unsafe.Unbox<T>(Instance(index, typeof(T)));

    /// <summary>
    /// Whatever is there: null, a bool, a double, a long, a string, one of the value types, a type, a host object, or a new
    /// reference to a function or a table. Bytes that are no text stay bytes, so that they go back to a script unharmed.
    /// </summary>
    public object? Value(int index) => TypeAt(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.LightUserdata when lua_touserdata(L, index) == 0 => null,
        LuaType.Boolean => Bool(index),
        LuaType.Number => Double(index),
        LuaType.CData => Wide(index) > long.MaxValue ? ULong(index) : (object)Long(index),
        LuaType.String when !Utf8.IsValid(StringBytes(index)) => new ByteString(StringBytes(index).ToArray()),
        LuaType.String => String(index),
        LuaType.Function => Function(index),
        LuaType.Table when State.Shapes.Of(this, index) is { } shape => Read(index, shape.Type),
        LuaType.Table => TypeOrNull(index) ?? (object)Table(index),
        _ => HostObject(index) ?? throw Mismatch(index, "a value that the host can hold"),
    };

    /// <summary>The value converted to any type that can be bound. Nil is null where the type has one.</summary>
    public object? Read(int index, Type type) => Conversion.Read(this, Absolute(index), type);

    /// <summary>As <see cref="Read"/>, refusing nil.</summary>
    public object Require(int index, Type type) =>
        (IsNil(index) ? null : Read(index, type)) ?? throw Mismatch(index, type == typeof(object) ? "value" : type.Name);

    /// <summary>The arguments from that one on, as the array of a <c>params</c> parameter.</summary>
    public Array Rest(int first, Type arrayType)
    {
        var element = arrayType.GetElementType()!;
        if (Count == first && Fitness.Of(this, first, element) == Fit.None && Fitness.Of(this, first, arrayType) != Fit.None)
            return (Array)Require(first, arrayType);

        var rest = Array.CreateInstanceFromArrayType(arrayType, Math.Max(Count - first + 1, 0));
        for (int i = 0; i < rest.Length; i++)
            rest.SetValue(element == typeof(object) ? Value(first + i) : Require(first + i, element), i);
        return rest;
    }

    internal long Integer(int index, long least, long most)
    {
        double number = Double(index);
        if (Math.Abs(number) < ExactIntegers && (long)number is var small && small >= least && small <= most)
            return small;
        return Whole(index) is var value && value >= least && value <= most ? (long)value : throw OutOfRange(index);
    }

    private long Narrow(int index, long least, long most, string type) =>
        IsNil(index) ? throw Mismatch(index, type) : Integer(index, least, most);

    internal object Instance(int index, Type type) =>
        Usable(index) is { } held && type.IsInstanceOfType(held) ? held : throw Unusable(index, type);

    internal Type? TypeOrNull(int index) =>
        TypeAt(index) == LuaType.Table ? State.Classes.OfTable(lua_topointer(L, index))?.Type : HostObject(index) as Type;

    private object? Usable(int index) => State.Objects.At(this, index).Usable;

    private ReadOnlySpan<byte> StringBytes(int index)
    {
        if (TypeAt(index) != LuaType.String)
            throw Mismatch(index, "string");

        nuint length;
        byte* bytes = lua_tolstring(L, index, &length);
        return new(bytes, (int)length);
    }

    private Int128 Whole(int index) => TypeAt(index) != LuaType.Number ? Wide(index)
        : lua_tonumber(L, index) is var number && double.IsFinite(number) ? (Int128)number
        : throw OutOfRange(index);

    /// <summary>A 64-bit integer of LuaJIT's own, which its C interface reads as 0: Lua hands it over through memory.</summary>
    private Int128 Wide(int index)
    {
        if (TypeAt(index) == LuaType.CData)
        {
            index = Absolute(index);
            using var call = State.Begin("storeWide");
            PushCopy(index);
            call.Run(results: 1);
            if (!IsNil(-1))
                return Bool(-1) ? (Int128)(ulong)*State.Scratch : *State.Scratch;
        }
        throw Mismatch(index, "number");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private double WideAsDouble(int index) => (double)Wide(index);

    private ScriptException OutOfRange(int index) => BadValue(index, "number out of range");

    private ScriptException Unusable(int index, Type type) => HostObject(index) is EngineObject { IsDestroyed: true } gone
        ? BadValue(index, $"the {gone.GetType().Name} has been destroyed")
        : Mismatch(index, type.Name);

    private ScriptException NoOwner(string member) => new($"attempt to index {member} on a nil value"
        + (HostObject(1) is EngineObject { IsDestroyed: true } gone ? $" (the {gone.GetType().Name} has been destroyed)" : ""));
}
