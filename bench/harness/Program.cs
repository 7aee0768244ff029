using Orvalune.Bench;
using Orvalune.Desktop;

// LuaJIT first, as the client loads it, before this process has threads and mappings that would crowd its compiler out.
SystemLibraries.Load();

// Runs the benchmarks whose class names contain one of the arguments, or all of them.
var all = typeof(Benchmark).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
    .OrderBy(type => type.Name)
    .ToList();
var chosen = all.FindAll(type => args is [] || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)));
if (chosen is [])
{
    Console.Error.WriteLine($"No benchmark has such a name. There are: {string.Join(", ", all.Select(type => type.Name))}.");
    return 2;
}

var report = new Report();
foreach (var type in chosen)
{
    Console.WriteLine(type.Name);
    ((Benchmark)Activator.CreateInstance(type)!).Run(report);
}

Console.WriteLine($"{report.Met} within their limits, {report.Missed} missed");
return report.Missed == 0 ? 0 : 1;
