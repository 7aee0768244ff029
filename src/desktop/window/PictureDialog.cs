using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Orvalune.Desktop;

/// <summary>The system's dialog for opening a picture. Frames go on while it is open.</summary>
internal static unsafe class PictureDialog
{
    // SDL reads the filter for as long as a dialog is open, so it is never freed.
    private static readonly SDL_DialogFileFilter* Filter = MakeFilter("Pictures", "png;jpg;jpeg");

    /// <param name="done">Takes the path, or null, on the main thread.</param>
    public static void Show(SDL_Window* window, Action<string?> done)
    {
        var inbox = World.Current.Inbox;
        var answer = new GCHandle<Action<string?>>(path => inbox.Post(() => done(path)));
        SDL_ShowOpenFileDialog(&OnClosed, GCHandle<Action<string?>>.ToIntPtr(answer), window, Filter, 1, (byte*)null, false);
    }

    // On any thread. No list at all means a failure, and an empty one that the player cancelled.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(nint state, byte** files, int filter)
    {
        if (files is null)
            Log.Warning($"No file dialog could be shown ({SDL_GetError()}). Install zenity or a desktop portal.");

        using var answer = GCHandle<Action<string?>>.FromIntPtr(state);
        answer.Target(files is not null && Marshal.PtrToStringUTF8((nint)files[0]) is { Length: > 0 } path ? path : null);
    }

    private static SDL_DialogFileFilter* MakeFilter(string name, string pattern)
    {
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(pattern);
        return filter;
    }
}
