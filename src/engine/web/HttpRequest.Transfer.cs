/*
 * Carries a composed request over the network and reports its progress and ending to the main
 * thread. Transfer sends the message, and Receive reads the answer block by block. Each change to
 * the request is posted through WhileRunning, which drops it if the request has ended, so the
 * first ending wins.
 */
using System.Net;

namespace Orvalune.Engine;

// The half that runs on the pool's threads. It changes the request only through the inbox.
public sealed partial class HttpRequest
{
    /// <summary>A body without a handler is held in memory, and a server can send without end.</summary>
    private const int MaxBodySize = 256 << 20;

    private const int BlockSize = 64 << 10;

    private async Task Transfer(HttpClient client, HttpRequestMessage message, double timeout)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, _service.Closing);
        cancel.CancelAfter(HttpService.Limit(timeout));
        WhileRunning(() => State = HttpState.Processing);
        try
        {
            // Returns once the headers are in; by default the client would buffer the whole body
            // before Receive could stream or limit it.
            using var answer = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
            var response = new HttpResponse(answer, await Receive(answer, cancel.Token));
            WhileRunning(() => End(HttpState.Finished, null, response));
        }
        catch (Exception failure)
        {
            // An abort cancels this token too, but End has set the state by then, so the TimedOut
            // posted here is dropped.
            var (state, error) = cancel.IsCancellationRequested ? (HttpState.TimedOut, "Request timed out")
                : failure.InnerException is TimeoutException ? (HttpState.ConnectionTimedOut, "Connection timed out")
                : (HttpState.Error, failure.GetBaseException().Message);
            WhileRunning(() => End(state, error));
        }
    }

    private async Task<byte[]> Receive(HttpResponseMessage answer, CancellationToken cancel)
    {
        // The body of a failed status, such as a 404 page, bypasses the handler and ends up in the
        // response.
        var handler = answer.IsSuccessStatusCode ? Handler : null;
        var headers = answer.Content.Headers;
        long? length = headers.ContentLength;
        // A 206 with "bytes 500-999/1000" starts at 500; a 200 starts at 0.
        long offset = answer.StatusCode != HttpStatusCode.PartialContent ? 0
            : headers.ContentRange?.From ?? throw new InvalidDataException("A partial answer does not say where it starts.");
        WhileRunning(() =>
        {
            DownloadLength = length ?? 0;
            handler?.Begin(offset, length);
        });

        await using var body = await answer.Content.ReadAsStreamAsync(cancel);
        var (kept, throttle) = (new MemoryStream(), new Throttle(_inbox.Post));
        byte[] buffer = new byte[handler?.BufferSize ?? BlockSize];
        while (await body.ReadAsync(buffer, cancel) is > 0 and var count)
        {
            // The range makes a copy, which the handler needs: the next read may overwrite the
            // buffer before the main thread takes the block.
            byte[]? block = handler is null ? null : buffer[..count];
            if (handler is null)
                kept.Write(buffer, 0, count);
            // With a handler nothing is kept, so the limit does not apply.
            if (kept.Length > MaxBodySize)
                throw new InvalidDataException($"The answer is larger than {MaxBodySize} bytes.");

            WhileRunning(() =>
            {
                Downloaded += count;
                if (handler?.Take(block) == false)
                    Abort();
            });
            // Blocks kept here count only as a message each, since their bytes do not wait in the
            // inbox. An ended request stops waiting through the token.
            await throttle.Spend(block?.Length ?? 0).WaitAsync(cancel);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// Runs a step on the main thread unless the request has ended by then. A full disk, say, fails the request.
    /// </summary>
    private void WhileRunning(Action step) => _inbox.Post(() =>
    {
        try
        {
            // Checked when the step runs, not when it is posted, as an earlier step may have ended
            // the request.
            if (!HasEnded)
                step();
        }
        catch (Exception failure)
        {
            End(HttpState.Error, failure.Message);
        }
    });

    /// <summary>A body that says how much of it has been sent.</summary>
    private sealed class CountedContent(byte[] bytes, Action<long> report) : HttpContent
    {
        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // 150,000 bytes leave as 65,536, 65,536 and 18,928, reported as running totals; an
            // empty body reports nothing.
            for (int sent = 0; sent < bytes.Length;)
            {
                int count = Math.Min(BlockSize, bytes.Length - sent);
                await stream.WriteAsync(bytes.AsMemory(sent, count));
                report(sent += count);
            }
        }

        /// <summary>
        /// Knowing the length lets the client send a Content-Length instead of a chunked body.
        /// </summary>
        protected override bool TryComputeLength(out long length)
        {
            length = bytes.Length;
            return true;
        }
    }
}
