using System.Collections;
using Kestrum;
using Orvalune.Platform;
using Orvalune.Script;

namespace Orvalune.Host;

/// <summary>
/// The component that lives for the whole run. It starts the host, carries its routines, and in each frame runs the work
/// that other threads have left for the main one.
/// </summary>
internal sealed class Main : Behaviour
{
    private static readonly Lock SyncRoot = new();
    private static readonly List<CoroutineCommand> PendingCoroutineInfos = [];
    private static readonly List<Action?> PendingActions = [];

    public static Main Inst { get; private set; } = null!;

    public static T AddComponent<T>() where T : Component, new() => Inst.SceneObject.AddComponent<T>();

    public IEnumerator WaitSeconds(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>From any thread: runs the action on the main thread after that much game time.</summary>
    public void DelayRun(float seconds, Action? action)
    {
        lock (SyncRoot)
            PendingCoroutineInfos.Add(new CoroutineCommand(WaitSeconds(seconds), action));
    }

    /// <summary>From any thread: runs the action in the next frame, or in this one if a pending action posts it.</summary>
    public void PendingAction(Action? action)
    {
        lock (SyncRoot)
            PendingActions.Add(action);
    }

    public IEnumerator RunCoroutineInfo(CoroutineCommand info)
    {
        yield return info.Enumerator;
        info.OnComplete?.Invoke();
    }

    protected override void OnCreate()
    {
        Inst = this;
        SceneObject.KeepAcrossScenes();
        if (Util.hasLog)
            LogFile.Open();
        World.Current.Http.UserAgent = "Orvalune";
    }

    protected override void OnStart()
    {
        Util.CheckEnvironment();
        Client.Init();
        GameManager.Start();
    }

    protected override void OnFrame()
    {
        MessageCenter.DealMessage();

        if (LuaManager.isStartOk && Input.KeyReleased(Key.Escape))
            NotificationToLua.OnMenuBack?.Invoke();

        // Read without the lock: a post that this look misses is found by the next frame's.
        if (PendingCoroutineInfos.Count > 0 || PendingActions.Count > 0)
            RunPending();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Util.Log("OnApplicationPause Stop everything.");
            NotificationToLua.OnPause?.Invoke();
        }
        else
        {
            Util.Log("OnApplicationResume OnResume everything");
            NotificationToLua.OnResume?.Invoke();
        }
    }

    protected override void OnDestroy() => LogFile.Close();

    private void RunPending()
    {
        lock (SyncRoot)
        {
            // Emptied before the actions run, so that a delay which one of them asks for is still there next frame.
            foreach (var command in PendingCoroutineInfos)
                StartRoutine(RunCoroutineInfo(command));
            PendingCoroutineInfos.Clear();

            for (int i = 0; i < PendingActions.Count; i++)
                Guard.RunEach(PendingActions[i]);
            PendingActions.Clear();
        }
    }
}

/// <summary>A routine that waits to be started, and what to do when it has ended.</summary>
internal readonly record struct CoroutineCommand(IEnumerator Enumerator, Action? OnComplete);
