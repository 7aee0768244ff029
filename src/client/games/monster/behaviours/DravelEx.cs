using System.Collections;
using System.Runtime.ExceptionServices;

namespace Orvalune.Games.Monster;

/// <summary>Starts routines that have a result.</summary>
internal static class DravelEx
{
    /// <summary>The routine ends with the first value that it yields of exactly <typeparamref name="T"/>.</summary>
    public static Coroutine<T> StartCoroutine<T>(this Behaviour owner, IEnumerator routine) where T : class =>
        new(owner, routine);
}

/// <summary>A running routine, and the result or the error that it ended with.</summary>
internal sealed class Coroutine<T> : IDisposable where T : class
{
    private T? returnVal;
    private ExceptionDispatchInfo? e;

    public Coroutine(Behaviour owner, IEnumerator routine) => coroutine = owner.StartRoutine(Watch(routine));

    public Routine? coroutine { get; private set; }

    /// <summary>Null until there is a result. Throws what the routine threw.</summary>
    public T? Value
    {
        get
        {
            e?.Throw();
            return returnVal;
        }
    }

    /// <summary>Forgets the routine, which runs on.</summary>
    public void Dispose() => (coroutine, returnVal) = (null, null);

    private IEnumerator Watch(IEnumerator routine)
    {
        while (Advance(routine))
        {
            if (routine.Current?.GetType() == typeof(T))
            {
                returnVal = (T)routine.Current;
                yield break;
            }
            yield return routine.Current;
        }
    }

    private bool Advance(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception failure)
        {
            e = ExceptionDispatchInfo.Capture(failure);
            return false;
        }
    }
}
