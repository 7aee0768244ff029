using System.Runtime.InteropServices;
using System.Text;

namespace Orvalune.Lua;

/// <summary>Loads LuaJIT and its C modules. All that the bridge knows of the operating system is here.</summary>
internal static unsafe class LuaLibrary
{
    private const string Libc = "libc.so.6";
    private const int BindNowAndGlobally = 0x2 | 0x100;
    private const int PrivateAnonymousUnreserved = 0x2 | 0x20 | 0x4000;
    private const nint MapFailed = -1;

    private const long SpacerSize = 64L << 30;

    /// <summary>LuaJIT itself is larger, so it cannot land in a hole smaller than this.</summary>
    private const long SmallestHole = 256 << 10;

    private static readonly Lock Loading = new();
    private static nint _luaJit;

    /// <summary>A state with the standard libraries open. No script has run yet, so opening them cannot raise.</summary>
    public static nint NewState()
    {
        _ = LuaJit;
        nint state = luaL_newstate();
        if (state == 0)
            throw new InvalidOperationException("There is no memory for a Lua state.");

        luaL_openlibs(state);
        return state;
    }

    public static nint Export(string name) => NativeLibrary.GetExport(LuaJit, name);

    public static nint Export(string file, string package, string name) => NativeLibrary.GetExport(Load(file, package), name);

    /// <summary>
    /// Loaded on first use, under a lock: a lazy value of this type has no code compiled ahead, and would be compiled at
    /// start-up.
    /// </summary>
    private static nint LuaJit
    {
        get
        {
            lock (Loading)
                return _luaJit != 0 ? _luaJit : _luaJit = LoadInOpenSpace();
        }
    }

    /// <summary>
    /// The compiler needs free addresses within a jump of its own code, and among the runtime's reservations it often finds
    /// none: it then silently compiles nothing. With every hole filled, the library lands beside a spacer that is freed after.
    /// </summary>
    private static nint LoadInOpenSpace()
    {
        var fillers = new Stack<Mapping>();
        if (Map(SpacerSize) is { } spacer)
        {
            fillers.Push(spacer);
            for (long size = SpacerSize / 2; size >= SmallestHole; size /= 2)
            {
                while (Map(size) is { } filler)
                {
                    if (filler.Address < spacer.Address)
                    {
                        filler.Unmap();
                        break;
                    }
                    fillers.Push(filler);
                }
            }
        }

        try
        {
            return Load(Library, "libluajit-5.1-2");
        }
        finally
        {
            foreach (var filler in fillers)
                filler.Unmap();
        }
    }

    // Globally, because the C modules are not linked to any Lua and take its functions from the process.
    private static nint Load(string file, string package)
    {
        fixed (byte* name = Encoding.UTF8.GetBytes(file + '\0'))
        {
            nint library = dlopen(name, BindNowAndGlobally);
            return library != 0 ? library : throw new DllNotFoundException($"{file} is missing: install the package {package}.");
        }
    }

    private static Mapping? Map(long size) =>
        mmap(0, (nuint)size, 0, PrivateAnonymousUnreserved, -1, 0) is var address and not MapFailed ? new(address, size) : null;

    private sealed record Mapping(nint Address, long Size)
    {
        public void Unmap() => _ = munmap(Address, (nuint)Size);
    }

    [DllImport(Libc)] private static extern nint dlopen(byte* file, int mode);
    [DllImport(Libc)] private static extern nint mmap(nint address, nuint size, int access, int flags, int file, nint offset);
    [DllImport(Libc)] private static extern int munmap(nint address, nuint size);
}
