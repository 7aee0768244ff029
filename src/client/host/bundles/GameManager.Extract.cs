/*
 * Turns bundle files on disk into registered bundles, a limited number at a time. A list of full
 * paths goes through one shared batch, which loads each file and hands its bundle to
 * ResourceManager as a hall, game or sub-hall one. The batch skips names that are already
 * registered, so a reload has to unload them first. The completion callback runs after the last
 * file has ended, whether or not every file loaded.
 */
using System.Collections;
using Orvalune.Host;

namespace Kestrum;

// The extraction: loading bundle files from the data folder and registering them.
public sealed partial class GameManager
{
    /// <summary>Never calls back without a list: there would be no hall to go on with.</summary>
    private IEnumerator HallExtractFile(Action callback)
    {
        if (AssetList.Read(Util.dataPath) is { } list)
        {
            yield return ExtractABFiles(ListedFiles(Util.dataPath, list), callback);
        }
        else
        {
            Util.LogError($"Hall list not found: {Util.dataPath}{AssetList.FileName()}");

            // With the stamp left in place, every later start would skip the release and stop here too.
            Util.DeleteFile(_buildTimePath);
        }
    }

    private static IEnumerator ExtractABFiles(List<string> filePathList, Action? callback, bool isGame = false) =>
        Extract(filePathList, callback, (name, bundle) => ResourceManager.AddBundle(name, bundle, isGame));

    private static IEnumerator ExtractABFilesForSubHall(List<string> filePathList, Action? callback, bool isCommonSubHall) =>
        Extract(filePathList, callback, (name, bundle) => ResourceManager.AddBundle(name, bundle, false, true, isCommonSubHall));

    private static IEnumerator Extract(List<string> paths, Action? callback, Action<string, AssetBundle> register)
    {
        // The limit is passed as a function, so a change to MaxExtractConcurrent takes effect
        // while the batch runs. An empty list ends at once and still reaches the callback.
        yield return RunBatch(paths, () => MaxExtractConcurrent, ExtractOne);
        callback?.Invoke();

        IEnumerator ExtractOne(string path)
        {
            string name = Path.GetFileName(path);
            // Videos pass ConformToExtract but stop here, as they are not loaded as bundles.
            if (!IsBundleFile(name) || !File.Exists(path) || ResourceManager.HasBundle(name))
                yield break;

            yield return RunExtract(path, bundle =>
            {
                if (bundle is null)
                    Util.LogError($"Game resource bundle is null: {name}");
                else
                    register(name, bundle);
            });
        }
    }

    /// <summary>Loads one file. Whatever fails, the completion included, is logged and ends only this file's load.</summary>
    private static IEnumerator RunExtract(string filePath, Action<AssetBundle?> onComplete)
    {
        BundleRequest? load = null;
        // Starting and completing are separate attempts, because C# allows no yield return inside
        // a try that has a catch. If this one throws, load stays null and the completion still
        // runs, with null.
        Attempt(() => load = Tarsel_EncryptionFile.CheckIsEncrypted(filePath)
            ? AssetBundle.LoadFromMemoryAsync(Tarsel_EncryptionFile.LoadEncryption(filePath)!)
            : AssetBundle.LoadFromFileAsync(filePath));
        if (load is not null)
            yield return load;
        Attempt(() => onComplete(load?.Bundle));

        void Attempt(Action step)
        {
            try
            {
                step();
            }
            catch (Exception failure)
            {
                Log.Error($"[Extract Error] {Path.GetFileName(filePath)} - {failure.Message}");
            }
        }
    }

    /// <summary>
    /// Keeps the list's order and silently drops files that are not on disk. The folder must end in
    /// a slash, since the name is simply appended: "data/" and "a" give "data/a".
    /// </summary>
    private static List<string> ListedFiles(string folder, string list, string?[]? sections = null) =>
    [
        .. AssetList.LoadFilesMap(list, sections).Keys
            .Where(AssetList.StaysInside)
            .Select(name => folder + name)
            .Where(ConformToExtract),
    ];

    private static bool ConformToExtract(string path) =>
        (IsBundleFile(path) || path.EndsWith(".mp4", StringComparison.Ordinal)) && File.Exists(path);

    private static bool IsBundleFile(string path) => path.EndsWith(AppConst.ExtName, StringComparison.Ordinal);
}
