namespace Orvalune.Engine;

internal enum SkeletonNotice { Started, Interrupted, Ended, Completed }

/// <summary>
/// What a player has to tell its listeners. It waits until the tracks are in order, because a listener may change them.
/// </summary>
internal sealed class SkeletonNotices
{
    /// <summary>A start listener that always starts something would otherwise never let the frame end.</summary>
    private const int MaxInOneGo = 10_000;

    private readonly Queue<(SkeletonNotice Kind, SkeletonPlayback Playback, SkeletonEvent? Keyed)> _waiting = [];
    private bool _delivering;

    public void Post(SkeletonNotice kind, SkeletonPlayback playback) => _waiting.Enqueue((kind, playback, null));

    public void Post(SkeletonEvent keyed) => _waiting.Enqueue((default, keyed.Playback, keyed));

    public void Deliver(SkeletonPlayer player)
    {
        if (_delivering)
            return;

        _delivering = true;
        for (int i = 0; i < MaxInOneGo && _waiting.TryDequeue(out var notice); i++)
            player.Raise(notice.Kind, notice.Playback, notice.Keyed);
        _delivering = false;

        if (_waiting.Count > 0)
            Log.Error($"The listeners of a skeleton keep setting each other off, at '{_waiting.Peek().Playback.Animation}'.");
        _waiting.Clear();
    }
}
