using System.Runtime.CompilerServices;

namespace Orvalune.Engine;

/// <summary>
/// Finds the loaded assets that nothing holds. Only the garbage collector knows every holder (components, caches, script
/// handles, closures), so it is asked: the assets are handed to an unreachable object, whose finalizer hands them back.
/// Weak references are cleared before finalizers run, so those that survive have another holder.
/// </summary>
internal static class UnusedAssets
{
    public static IEnumerable<BundleEntry> Among(BundleEntry[] entries)
    {
        var probes = LetGo(entries);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return entries.Where((_, i) => probes[i] is { IsAlive: false });
    }

    // Not inlined, so that no local of it is still on the stack during the collection.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference?[] LetGo(BundleEntry[] entries)
    {
        var probes = new WeakReference?[entries.Length];
        var readers = new AssetReader?[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            readers[i] = entry.Reader;
            if (entry.Loaded?.HideFlags.HasFlag(HideFlags.KeepWhenUnused) == true)
                continue;

            probes[i] = new WeakReference(entry.Loaded);
            entry.Reader = null;
        }
        _ = new Keeper(entries, readers);
        return probes;
    }

    private sealed class Keeper(BundleEntry[] entries, AssetReader?[] readers)
    {
        ~Keeper()
        {
            for (int i = 0; i < entries.Length; i++)
                entries[i].Reader = readers[i];
        }
    }
}
