namespace Orvalune.Platform;

/// <summary>All that the bridges need from outside the client. The program fills it in before the launch scene runs.</summary>
public sealed class Port
{
    public static Port Current
    {
        get => field ?? throw new InvalidOperationException("The program has not set Port.Current.");
        set;
    }

    public required IJavaBridge Java { get; init; }
    public required IPermissions Permissions { get; init; }
    public required IIosFunctions Ios { get; init; }
    public required IFirebase Firebase { get; init; }
    public required IAppsFlyer AppsFlyer { get; init; }
    public required IFacebook Facebook { get; init; }
    public required IPlayGames PlayGames { get; init; }
    public required ILine Line { get; init; }
    public required IShareSheet ShareSheet { get; init; }
    public required ILocationService Location { get; init; }
}
