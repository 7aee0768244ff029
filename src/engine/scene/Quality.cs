namespace Orvalune.Engine;

/// <summary>Chooses among the project's quality levels.</summary>
public static class Quality
{
    public static string[] Names => [.. Levels.Select(level => level.Name)];

    /// <summary>The index of the level in force, from 0. A value out of range chooses the nearest level.</summary>
    public static int Level
    {
        get => World.Current.QualityLevel;
        set => World.Current.QualityLevel = Math.Clamp(value, 0, Levels.Count - 1);
    }

    [HostOnly]
    public static QualityLevel Current => Levels[Level];

    private static IReadOnlyList<QualityLevel> Levels => World.Current.Project.QualityLevels;

    /// <summary>Switches to the first level of that name; without one, nothing changes.</summary>
    public static bool Choose(string name)
    {
        int index = Array.IndexOf(Names, name);
        if (index >= 0)
            Level = index;
        return index >= 0;
    }
}
