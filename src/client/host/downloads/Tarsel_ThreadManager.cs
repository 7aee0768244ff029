using System.Collections;
using Kestrum;

namespace Orvalune.Host;

internal delegate void ThreadCallFunc();

/// <summary>Background work for the host, each piece watched by a routine of <see cref="Main"/>.</summary>
internal static class Tarsel_ThreadManager
{
    /// <summary>
    /// Runs the function on a new thread, then the completion on the main one. A failure is logged in its place.
    /// </summary>
    public static Routine Do(ThreadCallFunc doFunc, ThreadCallFunc? onComplete) =>
        Main.Inst.StartRoutine(Work(doFunc, onComplete));

    public static Routine DownloadFile(string url, string path, MessageFunc? onComplete, MessageFunc? onProgress)
    {
        Util.Log($"---DownloadFile {url} to {path}");
        return Main.Inst.StartRoutine(Download(url, path, onComplete, onProgress));
    }

    private static IEnumerator Work(ThreadCallFunc doFunc, ThreadCallFunc? onComplete)
    {
        var work = Task.Factory.StartNew(doFunc.Invoke, TaskCreationOptions.LongRunning);
        do
            yield return Wait.EndOfFrame;
        while (!work.IsCompleted);

        if (work.Exception is { } failure)
            Log.Exception(failure.GetBaseException());
        else
            onComplete?.Invoke();
    }

    private static IEnumerator Download(string url, string path, MessageFunc? onComplete, MessageFunc? onProgress)
    {
        var download = new ThreadDownloadFile(url, path, onComplete, onProgress);
        while (!download.isComplete)
            yield return Wait.EndOfFrame;

        Util.Log(download.error is null ? $"DownloadFile finish!{url}" : $"DownloadFile {url} faild!{download.error}");
    }
}
