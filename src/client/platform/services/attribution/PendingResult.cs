namespace Orvalune.Platform;

/// <summary>
/// An answer that is awaited on the main thread. The first value or error settles it, and later ones are ignored.
/// </summary>
/// <param name="continuation">Runs once, as it is settled.</param>
internal sealed class PendingResult<T>(Action<PendingResult<T>> continuation) where T : class
{
    public bool IsPending { get; private set; } = true;

    public T? Value { get; private set; }

    public string? Error { get; private set; }

    public void Complete(T? value) => Settle(value, null);

    public void Fail(string? error) => Settle(null, error ?? "");

    private void Settle(T? value, string? error)
    {
        if (!IsPending)
            return;

        (IsPending, Value, Error) = (false, value, error);
        Guard.RunEach(continuation, this);
    }
}
