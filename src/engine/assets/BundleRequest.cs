namespace Orvalune.Engine;

/// <summary>A bundle being read off the main thread.</summary>
public sealed class BundleRequest : Operation
{
    internal BundleRequest(string origin, Func<BundleArchive> read) => World.Current.Inbox.InBackground(read, reading =>
    {
        Bundle = AssetBundle.Open(origin, reading.GetAwaiter().GetResult);
        Complete();
    });

    /// <summary>Null until the request is done, and when it failed.</summary>
    public AssetBundle? Bundle { get; private set; }
}
