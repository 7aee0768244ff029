namespace Orvalune.Engine;

/// <summary>The memory that the program holds, in bytes.</summary>
/// <param name="ManagedUsed">By objects, those that await collection included.</param>
/// <param name="ManagedHeap">Set aside for objects.</param>
/// <param name="Reserved">By the whole process, with scripts, drivers and code.</param>
public readonly record struct MemoryUse(long ManagedUsed, long ManagedHeap, long Reserved)
{
    public long Unused => ManagedHeap - ManagedUsed;

    public long Allocated => Reserved - Unused;

    public static MemoryUse Measure()
    {
        // The heap's size is as of the last collection, and may have grown since.
        long used = GC.GetTotalMemory(forceFullCollection: false);
        long heap = Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, used);
        return new(used, heap, Math.Max(Environment.WorkingSet, heap));
    }
}
