namespace Orvalune.Engine;

/// <summary>Data of which a back end keeps a copy, to be refreshed when it is next drawn after a change.</summary>
public interface IResident
{
    /// <summary>Changes whenever the data does.</summary>
    int Version { get; }

    /// <summary>The back end's copy. The owner of the data disposes of it.</summary>
    IDisposable? Copy { get; set; }
}

/// <summary>Lets go of the back end's copy of some data.</summary>
internal static class Residents
{
    public static void DropCopy(this IResident resident)
    {
        resident.Copy?.Dispose();
        resident.Copy = null;
    }
}
