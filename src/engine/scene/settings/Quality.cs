namespace Orvalune.Engine;

/// <summary>Chooses among the project's quality levels.</summary>
public static class Quality
{
    public static string[] Names => [.. Levels.Select(level => level.Name)];

    /// <summary>The index of the level in force, from 0. A value out of range chooses the nearest level.</summary>
    public static int Level
    {
        get => World.Current.QualityLevel;
        set => (World.Current.QualityLevel, World.Current.SkinWeights) = (Math.Clamp(value, 0, Levels.Count - 1), null);
    }

    /// <summary>
    /// How many bones may move one vertex, from 1 to 4. Setting it overrules the level until one is next chosen.
    /// </summary>
    public static int SkinWeights
    {
        get => World.Current.SkinWeights ?? Current.SkinWeights;
        set => World.Current.SkinWeights = Math.Clamp(value, 1, 4);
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
