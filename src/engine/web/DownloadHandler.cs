namespace Orvalune.Engine;

/// <summary>
/// Takes the body of a <see cref="WebRequest"/> block by block, on the main thread. It never sees the body of an error answer,
/// and an exception that it throws fails the request.
/// </summary>
/// <param name="bufferSize">The largest block that it is given.</param>
public abstract class DownloadHandler(int bufferSize)
{
    internal int BufferSize => bufferSize;

    internal void Begin(long offset, long? length)
    {
        OnBegin(offset);
        if (length is { } announced)
            OnLength(announced);
    }

    internal bool Take(ReadOnlySpan<byte> block) => OnData(block);

    internal void End() => OnEnd();

    /// <param name="offset">Where in the whole resource the body starts: 0 unless the server has honoured a range.</param>
    protected abstract void OnBegin(long offset);

    /// <summary>The length of this body, if the server announces one.</summary>
    protected abstract void OnLength(long length);

    /// <returns>False aborts the request.</returns>
    protected abstract bool OnData(ReadOnlySpan<byte> data);

    /// <summary>The request has ended, well or not.</summary>
    protected abstract void OnEnd();
}
