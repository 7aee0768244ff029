namespace Orvalune.Practice.Games;

/// <summary>The requests that belong to no game.</summary>
internal sealed class Hall : Game
{
    /// <summary>Has nothing to add: every answer carries the balance.</summary>
    public void Balance() { }

    public object TopUp() => new { Added = Purse.TopUp() };

    /// <summary>For the length-prefixed frames, which have no subscriptions of their own.</summary>
    public void Subscribe(string subject) => Peer.Subscribe(subject);

    public void Say(string text) => Publish("chat", "hall.say", new { Text = text });
}
