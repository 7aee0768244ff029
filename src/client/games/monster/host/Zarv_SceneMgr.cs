using System.Collections;
using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>Switches scenes by way of an empty one, so that two are never in memory together, and reports the progress.</summary>
public sealed class Zarv_SceneMgr : Behaviour
{
    private const string EmptyScene = "Zarv_Empty";
    private const int RoomScene = 1, BattleScene = 2;

    /// <summary>The percentage at which a scene is read, and waits to be let in.</summary>
    private const float Read = 90;
    private const float Whole = 100;

    public static Zarv_SceneMgr? Instance;

    private readonly List<SceneLoad> m_loads = [];
    private SceneLoad? m_asyncScene;
    private float m_progress;
    private int m_sceneType = -1;
    private bool m_finishEmpty;
    private LuaFunctionRef? m_progressCallback, m_finishCallback;

    public string SceneName { get; private set; } = "";

    public bool isLoadingLevel => Scenes.IsLoading;

    /// <param name="type">1 for a room and 2 for a battle, which each have their camera's notification.</param>
    /// <param name="onProgress">Gets rising percentages up to 90, and then 100.</param>
    public void OpenScene(string name, int type, LuaFunctionRef? onProgress = null, LuaFunctionRef? onFinish = null)
    {
        (SceneName, m_sceneType, m_progressCallback, m_finishCallback) = (name, type, onProgress, onFinish);
        StartRoutine(LoadEmpty());
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnFrame()
    {
        if (m_finishEmpty)
        {
            m_finishEmpty = false;
            StartRoutine(LoadTarget(SceneName));
        }
        if (m_asyncScene is { IsDone: true } && m_progress >= Whole)
            Finish();
    }

    // A game that is left in mid-switch must neither hold a load for ever nor drop its scene on the hall.
    protected override void OnDestroy() => m_loads.ForEach(load => load.Cancel());

    private SceneLoad Load(string name)
    {
        m_loads.RemoveAll(load => load.IsDone);
        m_loads.Add(Scenes.LoadAsync(name));
        return m_loads[^1];
    }

    private IEnumerator LoadEmpty()
    {
        yield return Load(EmptyScene);
        m_finishEmpty = true;
    }

    private IEnumerator LoadTarget(string name)
    {
        var load = m_asyncScene = Load(name);
        load.AllowActivation = false;
        while (true)
        {
            float progress = load.Progress * Whole;
            Report(progress);
            yield return Wait.EndOfFrame;
            yield return null;
            if (progress >= Read)
                break;
        }

        Report(Whole);
        yield return Wait.EndOfFrame;
        load.AllowActivation = true;
    }

    /// <summary>Guarded, or a failing script would leave the scene held back.</summary>
    private void Report(float progress) => Guard.RunEach(percent => m_progressCallback?.Call(percent), m_progress = progress);

    private void Finish()
    {
        // Taken first: either call may open the next scene.
        var (onProgress, onFinish) = (m_progressCallback, m_finishCallback);
        (m_progress, m_asyncScene) = (0, null);

        if (m_sceneType == BattleScene)
            Guard.RunEach(() => Zarv_NotificationToLua.OnChangeToBattleCamera?.Invoke());
        else if (m_sceneType == RoomScene)
            Guard.RunEach(() => Zarv_NotificationToLua.OnChangeToRoomCamera?.Invoke());

        if (onFinish.IsSet())
        {
            using (onProgress)
                onFinish.CallOnce();
        }
    }
}
