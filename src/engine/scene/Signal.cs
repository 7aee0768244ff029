namespace Orvalune.Engine;

/// <summary>A listener that a template sets: the method of that name on a component or object.</summary>
[SavedInline]
public sealed class SavedCall
{
    public EngineObject? Target;
    public string Method = "";
}

/// <summary>What the two kinds of signal share: the listeners set on a template, which copies carry.</summary>
[SavedInline]
public abstract class SignalBase
{
    [Saved]
    internal SavedCall[] Calls = [];

    private protected void RunSavedCalls(object? argument)
    {
        foreach (var call in Calls)
        {
            if (call.Target.IsAlive() && !Messages.TryCall(call.Target, call.Method, argument))
                Log.Error($"{call.Target} has no method {call.Method} for the signal that names it.");
        }
    }
}

/// <summary>
/// An event of a component, which code and templates can both listen to. A listener's failure goes to whoever raised the
/// signal: a script that sets a toggle hears of it, and the engine's own dispatch logs it.
/// </summary>
public sealed class Signal : SignalBase
{
    private Action? _listeners;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    /// <summary>Leaves those that the template set.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        RunSavedCalls(null);
        _listeners?.Invoke();
    }
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public sealed class Signal<T> : SignalBase
{
    private Action<T>? _listeners;

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    /// <summary>Leaves those that the template set.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T value)
    {
        if (Calls.Length > 0)
            RunSavedCalls(value);
        _listeners?.Invoke(value);
    }
}
