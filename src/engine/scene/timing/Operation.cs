namespace Orvalune.Engine;

/// <summary>Work that ends in a later frame, always on the main thread. A routine waits for it by yielding it.</summary>
public abstract class Operation
{
    private Action? _completed;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>Calls back when the operation is done; at once, if it already is.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone)
            callback();
        else
            _completed += callback;
    }

    protected void Complete()
    {
        var callbacks = _completed;
        (IsDone, _completed) = (true, null);
        Guard.RunEach(callbacks);
    }
}
