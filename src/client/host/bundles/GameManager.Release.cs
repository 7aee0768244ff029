/*
 * Copies the list first, since it names the bundles to fetch, then those bundles a few at a time,
 * and goes on to load them through OnExtractResource. Each file is fetched whole before it is
 * written into the data folder. A failed write is remembered in a flag that holds back the build
 * stamp, so that the next start releases again.
 */
using System.Collections;
using Orvalune.Host;

namespace Kestrum;

// The release: copying the hall's list and bundles out of the packed folder, which only a web request can read.
public sealed partial class GameManager
{
    private bool _releaseWriteFailed;

    private IEnumerator OnReleaseResource()
    {
        _releaseWriteFailed = false;
        yield return ReleaseFile(Util.wwwPath, Util.dataPath, AssetList.FileName(), isIni: true);

        // Reads the copy in the data folder, so if the list could not be fetched, an earlier one
        // there still serves; with none, no bundles are copied.
        var listed = AssetList.LoadFilesMap(AssetList.Read(Util.dataPath));
        yield return ReleaseFilesInParallel(Util.wwwPath, Util.dataPath, listed.Keys);
        yield return OnExtractResource();
    }

    private IEnumerator ReleaseFilesInParallel(
        string localPath, string writePath, IEnumerable<string> fileNames, int maxConcurrentReleases = 5) =>
        RunBatch(fileNames, () => maxConcurrentReleases, fileName => ReleaseFile(localPath, writePath, fileName));

    private IEnumerator ReleaseFile(string localPath, string writePath, string fileName, bool isIni = false)
    {
        if (!(isIni || IsBundleFile(fileName)) || !AssetList.StaysInside(fileName))
            yield break;

        using var request = new WebRequest(Path.Join(localPath, fileName));
        yield return request.Send();

        // Only a failed write sets the flag; a failed request is logged, and the stamp can still
        // be written.
        if (request.Error is not null)
            WarnNotReleased(fileName, request.Error);
        else if (!TryWrite(Path.Join(writePath, fileName), isIni ? Util.ToUTF8Bytes(request.Text) : request.Bytes))
            _releaseWriteFailed = true;
    }

    private static bool TryWrite(string path, byte[] content)
    {
        try
        {
            WholeFile.Write(path, content);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            WarnNotReleased(Path.GetRelativePath(Util.dataPath, path), failure.Message);
            return false;
        }
    }

    private static void WarnNotReleased(string fileName, string reason) =>
        Util.LogWarning($"Failed to release file: {fileName} - {reason}");
}
