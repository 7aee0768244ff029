namespace Orvalune.Practice;

/// <summary>
/// The server's side of one game, found by its name: the request <c>{"op":"reels.spin","bet":10}</c> calls the public method
/// <c>Spin(int bet)</c> of the class <c>Reels</c>, and the object that it returns is the answer. Each connection has its own
/// instance, and only one request runs at a time, so a game needs no locks.
/// </summary>
internal abstract class Game
{
    /// <summary>Set straight after construction, so not yet in a constructor or a field's initialiser.</summary>
    internal Peer Peer { get; set; } = null!;

    protected Purse Purse => Peer.House.Purse;

    protected Random Random => Peer.House.RandomOf(GetType());

    /// <summary>Pushes to everyone who has subscribed to the subject.</summary>
    protected void Publish(string subject, string op, object? body = null) => Peer.House.Publish(subject, op, body);
}
