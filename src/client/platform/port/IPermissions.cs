namespace Orvalune.Platform;

/// <summary>The rights that the player grants while the application runs, by their Android names.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks the player. The outcome shows in <see cref="IsGranted"/>.</summary>
    void Request(string permission);
}
