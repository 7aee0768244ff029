namespace Orvalune.Engine;

/// <summary>A ramp's colour at one time.</summary>
[SavedInline]
public record struct ColorStop([property: Saved] float Time, [property: Saved] Color Color);

/// <summary>A colour gradient: straight blends between stops, and the end colours beyond them.</summary>
[SavedInline]
public sealed class ColorRamp
{
    private ColorStop[] _stops = [];

    public ColorRamp() { }

    public ColorRamp(params ColorStop[] stops) => Stops = stops;

    /// <summary>A copy of the stops, in order of time.</summary>
    [Saved]
    public ColorStop[] Stops
    {
        get => [.. _stops];
        set => _stops = [.. value.OrderBy(stop => stop.Time)];
    }

    /// <summary>The stops without a copy, for code that runs in every frame.</summary>
    [HostOnly]
    public ReadOnlySpan<ColorStop> StopsInPlace => _stops;

    public void AddStop(float time, Color color) => Stops = [.. _stops, new(time, color)];

    /// <summary>The colour at that time; white for a ramp without stops.</summary>
    public Color Evaluate(float time)
    {
        for (int i = 0; i < _stops.Length; i++)
        {
            if (time >= _stops[i].Time)
                continue;

            var (from, to) = (_stops[Math.Max(i - 1, 0)], _stops[i]);
            return Color.Lerp(from.Color, to.Color, Maths.InverseLerp(from.Time, to.Time, time));
        }
        return _stops is [.., var last] ? last.Color : Color.White;
    }
}
