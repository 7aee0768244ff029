namespace Orvalune.Engine;

/// <summary>The project's sorting layers, which order renderers and canvases before anything else does.</summary>
internal static class SortingLayers
{
    public const string Default = "Default";

    /// <summary>The place of a layer from the back; an unknown name has that of the default layer.</summary>
    public static int IndexOf(string name)
    {
        var layers = World.Current.Project.SortingLayers;
        for (int i = 0; i < layers.Count; i++)
        {
            if (layers[i] == name)
                return i;
        }
        return name == Default ? 0 : IndexOf(Default);
    }
}
