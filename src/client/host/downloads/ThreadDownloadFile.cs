using Orvalune.Host;

namespace Kestrum;

/// <summary>
/// Downloads a file in the background to its path with ".data" appended, and moves it into place once its size is right. The
/// callbacks come on the main thread.
/// </summary>
public sealed class ThreadDownloadFile
{
    private const string DataSuffix = ".data";

    /// <summary>Nobody can cancel this download, so a server that falls silent must not hold it for ever.</summary>
    private static readonly TimeSpan MaxSilence = TimeSpan.FromSeconds(100);

    /// <summary>Written last: whoever sees it set also sees the final <see cref="error"/>.</summary>
    public volatile bool isComplete;

    /// <summary>From 0 to 100. The two sizes are updated only when this changes.</summary>
    public int progress;

    public long fileSize = -1;
    public long bytesReceived;
    public string? error;
    public string url;
    public string path;

    /// <param name="onComplete">Takes this object. It is not called if the download could not even start.</param>
    /// <param name="onProgress">Takes the percentage.</param>
    public ThreadDownloadFile(string url, string path, MessageFunc? onComplete, MessageFunc? onProgress)
    {
        (this.url, this.path) = (url, path);
        try
        {
            Util.CreateDirectory(path);
            var (address, http) = (new Uri(url), World.Current.Http);
            var client = http.ClientFor(address);
            Task.Run(() => Run(client, address, onComplete, onProgress, http.Closing));
        }
        catch (Exception failure)
        {
            error = failure.Message;
            isComplete = true;
        }
    }

    private async Task Run(
        HttpClient client, Uri address, MessageFunc? onComplete, MessageFunc? onProgress, CancellationToken quit)
    {
        try
        {
            await Transfer(client, address, onProgress, quit);
            if (bytesReceived != fileSize)
                error = "bytesReceived != fileSize";
            else if (!Util.RenameFile(path + DataSuffix, path) || !File.Exists(path))
                error = "RenameFile error";
        }
        catch (Exception failure)
        {
            error = failure is OperationCanceledException ? "Cancelled" : failure.Message;
        }

        isComplete = true;
        if (onComplete is not null)
            MessageCenter.Call(onComplete, [this]);
    }

    private async Task Transfer(HttpClient client, Uri address, MessageFunc? onProgress, CancellationToken quit)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(quit);
        cancel.CancelAfter(MaxSilence);
        using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(cancel.Token);
        await using var file = File.Create(path + DataSuffix);

        byte[] buffer = new byte[64 << 10];
        int count;
        do
        {
            cancel.CancelAfter(MaxSilence);
            count = await body.ReadAsync(buffer, cancel.Token);
            file.Write(buffer, 0, count);
            if (response.Content.Headers.ContentLength is { } total)
                Report(file.Position, total, onProgress);
        }
        while (count > 0);
    }

    private void Report(long received, long total, MessageFunc? onProgress)
    {
        int percent = total == 0 ? 100 : (int)(received * 100 / total);
        if (percent == progress)
            return;

        (progress, fileSize, bytesReceived) = (percent, total, received);
        if (onProgress is not null)
            MessageCenter.Call(onProgress, [percent]);
    }
}
