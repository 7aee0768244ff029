namespace Orvalune.Host;

/// <summary>
/// Downloads that can be resumed. Each goes to its save path with ".temp" appended, which the caller then moves.
/// </summary>
public sealed class DownloadFile : Behaviour
{
    /// <summary>By address. A request stays here, finished or not, until it is stopped or disposed.</summary>
    public static Dictionary<string, WebRequest> listRequest = [];

    /// <summary>The seconds that a new request may take in all.</summary>
    public static int Timeout = 180;

    public static WebRequest? StartDownload(string url, string savePath)
    {
        if (listRequest.ContainsKey(url))
        {
            Log.Info("Url Already in the request list, url = " + url);
            return null;
        }

        var handler = new DownloadHandlerEx(savePath);
        var request = new WebRequest(url) { DownloadHandler = handler, Timeout = Timeout };
        request.SetHeader("Range", $"bytes={handler.DownedLength}-");
        return listRequest[url] = request.Send();
    }

    /// <summary>The partial file stays, for a later start to go on from.</summary>
    public static void StopDownload(string url)
    {
        if (listRequest.Remove(url, out var request))
            request.Dispose();
        else
            Log.Info("Url not in request list, url = " + url);
    }

    public static void Dispose(string url)
    {
        Log.Info(url);
        StopDownload(url);
    }

    public static void SetTimeoutValue(int time) => Timeout = time;

    protected override void OnApplicationQuit()
    {
        foreach (string url in listRequest.Keys.ToArray())
            StopDownload(url);
    }
}
