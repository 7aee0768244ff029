namespace Orvalune.Platform;

/// <summary>The system's share sheet. It answers on the main thread.</summary>
public interface IShareSheet
{
    /// <param name="done">Takes the outcome, and the identifier of the app that was chosen.</param>
    void Open(ShareRequest request, Action<ShareResult, string?> done);
}

public enum ShareResult { Unknown, Shared, NotShared }

/// <param name="Targets">The apps to offer; all of them when it is empty.</param>
public sealed record ShareRequest(string? Title, IReadOnlyList<ShareTarget> Targets,
    string? Text = null, SharedFile? File = null);

/// <summary>An application that the share sheet may offer.</summary>
public sealed record ShareTarget(string PackageName, string ClassName);

/// <summary>A file that goes along with what is shared.</summary>
public sealed record SharedFile(string Name, byte[] Content);
