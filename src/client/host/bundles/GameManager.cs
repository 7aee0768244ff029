using System.Collections;
using Orvalune.Host;
using Orvalune.Script;

namespace Kestrum;

/// <summary>
/// Brings bundles in: at start-up from the packed folder by way of the data folder, and later whichever modules the scripts
/// ask for. This file decides what a start has to do.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>How many bundles each batch loads at once. Below 1, a batch waits.</summary>
    public static int MaxExtractConcurrent = 5;

    private readonly string _buildTimePath = Util.dataPath + "buildtime.txt";
    private bool _needReleadeFile;

    private GameManager()
    {
        Screen.KeepAwake = true;
        Screen.PreferFullScreen();
        Screen.TargetFrameRate = AppConst.GameFrameRate;
        CheckBuildTime();
    }

    public static GameManager Inst { get => field ??= new GameManager(); set; }

    public static void Start() => Inst.CheckReleaseResource();

    internal static Routine StartCoroutine(IEnumerator routine) => Main.Inst.StartRoutine(routine);

    private void CheckBuildTime()
    {
        _needReleadeFile = Util.ReadFile(_buildTimePath) != ResBuildTime.BuildTime;
        if (_needReleadeFile)
            Util.DeleteFile(_buildTimePath);
    }

    private void CheckReleaseResource()
    {
        if (AppConst.UseResourcesLoad)
            StartScripts();
        else
            StartCoroutine(_needReleadeFile || AppConst.DebugMode ? OnReleaseResource() : OnExtractResource());
    }

    private IEnumerator OnExtractResource() => HallExtractFile(() =>
    {
        WriteResourceBuildTime();
        StartScripts();
    });

    /// <summary>Scripts that fail to start leave nothing on the screen, and nothing that takes the back key, but this.</summary>
    private static void StartScripts()
    {
        try
        {
            LuaManager.inst.InitStart();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            StartFailure.Show(failure);
        }
    }

    /// <summary>Comes last of all, so that a start which is cut short anywhere is done again from the beginning.</summary>
    private void WriteResourceBuildTime()
    {
        if (!_releaseWriteFailed && !File.Exists(_buildTimePath))
            TryWrite(_buildTimePath, Util.ToUTF8Bytes(ResBuildTime.BuildTime));
    }

    /// <summary>Starts a routine for each item, as many at a time as the limit allows, and ends when all have ended.</summary>
    private static IEnumerator RunBatch(IEnumerable<string> items, Func<int> limit, Func<string, IEnumerator> work)
    {
        var waiting = new Queue<string>(items);
        int currentRunning = 0;
        while (waiting.Count > 0 || currentRunning > 0)
        {
            while (currentRunning < limit() && waiting.TryDequeue(out string? item))
            {
                // A routine is done when it has failed, too, so no failure can keep a place taken.
                currentRunning++;
                StartCoroutine(work(item)).WhenDone(() => currentRunning--);
            }
            yield return Wait.EndOfFrame;
        }
    }
}
