using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>Keeps Linux's sound library from printing a screenful of its own when the machine has no sound card.</summary>
internal static unsafe class AlsaNoise
{
    // The library stays loaded: unloaded, it would forget the handler before SDL loads it again.
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Discard);
    }

    [UnmanagedCallersOnly]
    private static void Discard() { }
}
