using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvalune.Soak;

/// <summary>The C library's heap, where the GL driver, the picture decoders and the runtime itself keep their memory.</summary>
internal static partial class NativeHeap
{
    private const string Library = "libc.so.6";

    public static long BytesInUse
    {
        get
        {
            const int InOwnMappings = 4, InArenas = 7;
            var figures = mallinfo2();
            return figures[InOwnMappings] + figures[InArenas];
        }
    }

    /// <summary>The process's resident bytes, without the freed pages that the heap keeps for later.</summary>
    public static long ResidentAfterTrim()
    {
        _ = malloc_trim(0);
        return Environment.WorkingSet;
    }

    [LibraryImport(Library)]
    private static partial Figures mallinfo2();

    [LibraryImport(Library)]
    private static partial int malloc_trim(nuint spare);

    [InlineArray(10)]
    private struct Figures
    {
        private long _first;
    }
}
