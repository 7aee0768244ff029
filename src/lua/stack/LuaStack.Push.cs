/*
 * Puts host values on the Lua stack, choosing the form in which a script sees them. The typed
 * overloads fix that form at compile time; the object overload and PushBoxed pick it at run time,
 * mostly by handing over to those same overloads. Wide integers and host functions go through a
 * protected LuaCall whose one result stays on the stack. Vectors, colours and rectangles become
 * tables through State.Shapes, and what matches no other case goes to State.Objects.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Orvalune.Lua;

// Each pushes one value and gives 1, so that a host function can end in `return stack.Push(result)`.
public readonly unsafe partial struct LuaStack
{
    /// <summary>Up to here a double holds every integer.</summary>
    private const long ExactIntegers = 1L << 53;

    public int PushNil()
    {
        lua_pushnil(L);
        return 1;
    }

    public int Push(bool value)
    {
        lua_pushboolean(L, value ? 1 : 0);
        return 1;
    }

    public int Push(double value)
    {
        lua_pushnumber(L, value);
        return 1;
    }

    public int Push(int value) => Push((double)value);

    /// <summary>
    /// Past 2^53 a double skips integers: 2^53 + 1 would arrive as 2^53, so such values keep their
    /// 64 bits through PushWide.
    /// </summary>
    public int Push(long value) => value is >= -ExactIntegers and <= ExactIntegers ? Push((double)value) : PushWide(value, false);

    /// <summary>
    /// Above long.MaxValue the cast keeps the bits and not the value: ulong.MaxValue travels as -1
    /// with the flag true.
    /// </summary>
    public int Push(ulong value) => value <= long.MaxValue ? Push((long)value) : PushWide((long)value, true);

    public int Push(string? text)
    {
        if (text is null)
            return PushNil();

        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        // The rented array may be longer than asked for and hold old bytes, so only the span that
        // GetBytes wrote is pushed. Lua copies it, which lets the buffer go back at once.
        PushBytes(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
        return 1;
    }

    public int Push(ByteString value) => PushBytes(value.Bytes);

    /// <summary>Pushes a Lua string.</summary>
    public int PushBytes(ReadOnlySpan<byte> bytes)
    {
        // An empty span would pin as a null pointer; the literal gives a real address, and the
        // length of 0 still makes the string empty.
        fixed (byte* start = bytes.IsEmpty ? " "u8 : bytes)
            lua_pushlstring(L, start, (nuint)bytes.Length);
        return 1;
    }

    public int Push(Vector2 value) => State.Shapes.Vector2.Push(this, value.AsVector4());

    public int Push(Vector3 value) => State.Shapes.Vector3.Push(this, value.AsVector4());

    public int Push(Vector4 value) => State.Shapes.Vector4.Push(this, value);

    public int Push(Quaternion value) => State.Shapes.Quaternion.Push(this, value.AsVector4());

    public int Push(Color value) => State.Shapes.Color.Push(this, value.AsVector());

    public int Push(Rect value) => State.Shapes.Rect.Push(this, Unsafe.BitCast<Rect, Vector4>(value));

    /// <summary>Pushes anything, by what it is at run time.</summary>
    public int Push(object? value) => value switch
    {
        null => PushNil(),
        EngineObject => State.Objects.Push(this, value),
        string text => Push(text),
        ValueType => PushBoxed(value),
        LuaRef reference => PushReference(reference),
        Type type when State.Classes.Published(type) is { } published => published.PushTable(this),
        _ => State.Objects.Push(this, value),
    };

    /// <summary>Pushes a list as its live view, and any other sequence as an array of what it holds now.</summary>
    public int PushSequence<T>(IEnumerable<T>? items) => Push(items is null or IList ? items : items.ToArray());

    /// <returns>How many values that was.</returns>
    public int PushEach(ReadOnlySpan<object?> values)
    {
        // Room is claimed before the loop, since pushing a plain value does not check for it.
        ReserveIfMany(values.Length);
        foreach (object? value in values)
            Push(value);
        return values.Length;
    }

    /// <summary>Pushes a function that scripts can call. It lives as long as the state.</summary>
    public int PushFunction(HostFunction body)
    {
        // The bare entry is the argument here, and the function that comes back is left in its
        // place once the call is disposed.
        using var call = State.Begin("wrap");
        new HostEntry(body).PushTo(this);
        call.RunAndKeep();
        return 1;
    }

    /// <summary>As <see cref="Push(object)"/>, without boxing what is passed in every frame.</summary>
    internal int PushAny<T>(T value) =>
        typeof(T) == typeof(int) ? Push(Unsafe.As<T, int>(ref value))
        : typeof(T) == typeof(float) ? Push(Unsafe.As<T, float>(ref value))
        : typeof(T) == typeof(double) ? Push(Unsafe.As<T, double>(ref value))
        : typeof(T) == typeof(bool) ? Push(Unsafe.As<T, bool>(ref value))
        : typeof(T) == typeof(Vector2) ? Push(Unsafe.As<T, Vector2>(ref value))
        : typeof(T) == typeof(Vector3) ? Push(Unsafe.As<T, Vector3>(ref value))
        : Push(value);

    private int PushBoxed(object value) => value switch
    {
        bool flag => Push(flag),
        char letter => Push((int)letter),
        long number => Push(number),
        ulong number => Push(number),
        Vector2 vector => Push(vector),
        Vector3 vector => Push(vector),
        Vector4 vector => Push(vector),
        Quaternion rotation => Push(rotation),
        Color color => Push(color),
        Color32 color => Push((Color)color),
        Rect rect => Push(rect),
        ByteString bytes => Push(bytes),
        IConvertible number and not DateTime => Push(number.ToDouble(CultureInfo.InvariantCulture)),
        _ => State.Objects.Push(this, value),
    };

    private int PushReference(LuaRef reference)
    {
        reference.PushTo(this);
        return 1;
    }

    /// <summary>
    /// A Lua number cannot carry all 64 bits, so they cross through State.Scratch, and the pushed
    /// flag tells whether they are unsigned. Wide does the same in reverse.
    /// </summary>
    private int PushWide(long bits, bool unsigned)
    {
        using var call = State.Begin("loadWide");
        Push(unsigned);
        *State.Scratch = bits;
        call.RunAndKeep();
        return 1;
    }
}
