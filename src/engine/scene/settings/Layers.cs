namespace Orvalune.Engine;

/// <summary>The names that the project gives to the layers. A mask has bit n set for layer n.</summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>The layer's number, or -1 when the project has none of that name.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (layer, known) in World.Current.Project.Layers)
        {
            if (known == name)
                return layer;
        }
        return -1;
    }

    /// <summary>Empty for a layer without a name.</summary>
    public static string LayerToName(int layer) => World.Current.Project.Layers.GetValueOrDefault(layer, "");

    public static bool IsInMask(int layer, int mask) => (mask >> layer & 1) != 0;
}
