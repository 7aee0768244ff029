using System.Collections;

namespace Ulvo;

/// <summary>Steps iterators on the loop's thread, once in each pass.</summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _coroutines = [];

    /// <summary>Those that join at the next pass, so that one routine may start another.</summary>
    internal readonly List<Coroutine> _comming = [];

    public static CoroutineScheduler Ins { get; } = new();

    public void Update()
    {
        _coroutines.AddRange(_comming);
        _comming.Clear();
        _coroutines.RemoveAll(static routine => !routine.Process());
    }
}

/// <summary>An iterator that runs each iterator that it yields to its end.</summary>
internal sealed class Coroutine(IEnumerator enumerator)
{
    private readonly Stack<IEnumerator> _enumerators = new([enumerator]);

    public bool Completed => _enumerators.Count == 0;

    /// <returns>Whether it is still running.</returns>
    public bool Process()
    {
        try
        {
            while (!Completed && !_enumerators.Peek().MoveNext())
                _enumerators.Pop();
            if (!Completed && _enumerators.Peek().Current is IEnumerator inner)
                _enumerators.Push(inner);
        }
        catch (Exception e)
        {
            Logger.Ins.Exception("Coroutine.Process", e);
            _enumerators.Clear();
        }
        return !Completed;
    }
}
