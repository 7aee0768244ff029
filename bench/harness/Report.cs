namespace Orvalune.Bench;

/// <summary>Measures things beside their floors and prints a line for each. Ratios carry from one machine to another.</summary>
internal sealed class Report
{
    private const int Rounds = 3;

    public int Met { get; private set; }
    public int Missed { get; private set; }

    /// <summary>Times two pieces of work in turn. Each should take 10 us or more: loop over anything shorter.</summary>
    /// <param name="limit">How many times the floor's time the subject may take.</param>
    public void Compare(string name, double limit, Action subject, Action floor) =>
        CompareSeconds(name, limit, () => Timing.Best(subject), () => Timing.Best(floor));

    /// <summary>For sides that set themselves up and give their own time, as <see cref="Timing.Frame"/> does.</summary>
    public void CompareSeconds(string name, double limit, Func<double> subject, Func<double> floor)
    {
        double subjectTime = double.MaxValue, floorTime = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            floorTime = Math.Min(floorTime, floor());
            subjectTime = Math.Min(subjectTime, subject());
        }

        double ratio = subjectTime / floorTime;
        Print(name, $"{Show(subjectTime),9} / {Show(floorTime),9} = {ratio,6:0.00}x", $"{limit}x", ratio <= limit);
    }

    /// <summary>For a figure that is no time: bytes allocated, draw calls, rebuilds.</summary>
    public void Count(string name, double value, double limit, string unit) =>
        Print(name, $"{value:0.##} {unit}", $"{limit}", value <= limit);

    private static string Show(double seconds) => seconds switch
    {
        < 1e-6 => $"{seconds * 1e9:0.0} ns",
        < 1e-3 => $"{seconds * 1e6:0.0} us",
        < 1 => $"{seconds * 1e3:0.00} ms",
        _ => $"{seconds:0.00} s",
    };

    private void Print(string name, string figure, string limit, bool met)
    {
        Console.WriteLine($"  {name,-62} {figure,31}  limit {limit,-6} {(met ? "ok" : "MISSED")}");
        _ = met ? Met++ : Missed++;
    }
}
