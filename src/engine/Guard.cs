namespace Orvalune.Engine;

/// <summary>Calls listeners so that one that fails is logged and the others still run.</summary>
public static class Guard
{
    public static void RunEach(Action? listeners) => RunEach(listeners, 0, static (listener, _) => listener());

    public static void RunEach<T>(Action<T>? listeners, T argument) =>
        RunEach(listeners, argument, static (listener, argument) => listener(argument));

    /// <param name="call">How to call one listener; make it static, and nothing is allocated.</param>
    public static void RunEach<TListener, T>(TListener? listeners, T argument, Action<TListener, T> call)
        where TListener : Delegate
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                call(listener, argument);
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }
}
