namespace Orvalune.Bench;

/// <summary>One subject to measure. Every class that derives from this one is found and run.</summary>
internal abstract class Benchmark
{
    public abstract void Run(Report report);
}
