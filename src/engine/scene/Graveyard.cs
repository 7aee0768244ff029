namespace Orvalune.Engine;

/// <summary>Holds the objects whose destruction waits for the end of a frame.</summary>
internal sealed class Graveyard
{
    private readonly PriorityQueue<EngineObject, (double Due, long Order)> _doomed = new();
    private long _order;

    public void Add(EngineObject victim, float delay) => _doomed.Enqueue(victim, (Time.Now + (delay > 0 ? delay : 0), _order++));

    public void Bury()
    {
        while (_doomed.TryPeek(out _, out var when) && when.Due <= Time.Now + Time.Tolerance)
            _doomed.Dequeue().DestroyNow();
    }
}
