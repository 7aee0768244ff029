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

    /// <summary>Settled with neither a value nor an error, because no answer can come any more.</summary>
    public bool IsCancelled { get; private set; }

    public void Complete(T? value) => Settle(value, null, false);

    public void Fail(string? error) => Settle(null, error ?? "", false);

    public void Cancel() => Settle(null, null, true);

    private void Settle(T? value, string? error, bool cancelled)
    {
        if (!IsPending)
            return;

        (IsPending, Value, Error, IsCancelled) = (false, value, error, cancelled);
        Guard.RunEach(continuation, this);
    }
}
