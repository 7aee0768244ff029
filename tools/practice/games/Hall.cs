namespace Orvalune.Practice.Games;

/// <summary>The requests that belong to no game.</summary>
internal sealed class Hall : Game
{
    /// <summary>Names the modules that can be downloaded.</summary>
    public object Enter() => new
    {
        Modules = new DirectoryInfo(Peer.House.Modules) is { Exists: true } folder
            ? folder.GetDirectories().Select(module => module.Name)
            : [],
    };

    /// <summary>Has nothing to add: every answer carries the balance.</summary>
    public void Balance() { }

    public object TopUp() => new { Added = Purse.TopUp() };

    /// <summary>For the length-prefixed frames, which have no subscriptions of their own.</summary>
    public void Subscribe(string subject) => Peer.Subscribe(subject);

    public void Say(string text) => Publish("chat", "hall.say", new { Text = text });
}
