/*
 * Drives the host's main loop frame by frame, without scripts, to check work handed to it by
 * threads, timers and components. The constructor prepares the folders and adds Main, and the base
 * class restores the statics afterwards. Tests note what ran in a shared list, step the world, and
 * compare the list and the log.
 */
using Kestrum;

namespace Orvalune.Host.Tests;

public sealed class MainLoopTests : WorldTest
{
    private readonly List<string> _ran = [];

    /// <summary>
    /// Main is added last, so the paths, the one-file list and the limit of 0 are in place when it
    /// starts.
    /// </summary>
    public MainLoopTests()
    {
        // A batch that may start nothing keeps the start-up waiting, so the loop runs without scripts.
        (Util.dataPath, Util.logPath, Util.wwwPath) = (Game.Home["Data/"], Game.Home["outLog.txt"], Game.Home["packed/"]);
        Game.Home.Write("packed/AssetsList.ini", "[Assets]\nheld.u3d=0");
        Game.Home.Write("packed/held.u3d", "");
        (AppConst.DebugMode, GameManager.MaxExtractConcurrent) = (true, 0);
        FakePhone.Install();
        new SceneObject("Main").AddComponent<Main>();
    }

    [Fact]
    public void A_worker_ends_with_its_completion_on_the_main_thread_or_with_its_failure_logged()
    {
        int main = Environment.CurrentManagedThreadId;
        void Note(string step) => _ran.Add($"{step} {Environment.CurrentManagedThreadId == main}");
        Routine[] workers =
        [
            Tarsel_ThreadManager.Do(() => Note("work"), () => Note("done")),
            Tarsel_ThreadManager.Do(() => throw new InvalidOperationException("broken"), () => Note("failed")),
        ];

        // Completions run on the main thread during a frame, so this thread has to keep stepping.
        // Merely waiting for the workers would never finish.
        SpinWait.SpinUntil(() =>
        {
            Game.Step();
            return workers.All(worker => worker.IsDone);
        }, ChildProcess.Patience);
        // The failing worker's completion must not run, so "failed" is absent and its exception is
        // the only log entry.
        Assert.Equal(["work False", "done True"], _ran);
        Assert.Contains("broken", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void A_pending_action_runs_once_whatever_the_others_do()
    {
        var main = Main.Inst;
        main.PendingAction(() => _ran.Add("before"));
        main.PendingAction(() => throw new InvalidOperationException("broken"));
        // An action queued by a running action still runs in the same step, while the delayed one
        // needs more time. The second comparison also shows that no action ran twice.
        main.PendingAction(() =>
        {
            main.PendingAction(() => _ran.Add("nested"));
            main.DelayRun(0.1f, () => _ran.Add("delayed"));
        });

        Game.Step();
        Assert.Equal(["before", "nested"], _ran);
        Game.Run(0.2f);
        Assert.Equal(["before", "nested", "delayed"], _ran);
        Assert.Contains("broken", Assert.Single(Game.TakeLog()));
    }

    [Fact]
    public void Work_posted_from_many_threads_all_reaches_the_main_one()
    {
        var func = new MessageFunc(_ => _ran.Add("message"));
        // The list is not thread-safe, which works because the callbacks append to it only during
        // the step on the main thread. 1000 rounds with two posts each make 2000 entries.
        Parallel.For(0, 1000, _ =>
        {
            MessageCenter.Call(func);
            Main.Inst.PendingAction(() => _ran.Add("action"));
        });

        Game.Step();
        Assert.Equal(2000, _ran.Count);
        Assert.Equal(0, Game.SteadyAllocation());
    }

    [Fact]
    public void The_scripts_hear_of_a_pause_and_of_its_end()
    {
        // No step is needed, because the handlers are called within SetPaused itself.
        // IsolationTests runs this test by name and needs it to change OnPause.
        NotificationToLua.OnPause = () => _ran.Add("pause");
        NotificationToLua.OnResume = () => _ran.Add("resume");
        Game.World.SetPaused(true);
        Game.World.SetPaused(false);
        Assert.Equal(["pause", "resume"], _ran);
    }

    [Fact]
    public void Only_the_first_copy_of_a_global_node_is_kept()
    {
        // Both nodes start inactive. The first is renamed and switched on, and the second is
        // destroyed.
        SceneObject first = Copy(), second = Copy();
        Game.Step();
        Assert.Equal(("Global", true, true), (first.Name, first.ActiveSelf, second.IsDestroyed));

        static SceneObject Copy()
        {
            var check = new SceneObject("Check").AddComponent<CheckGlobalNode>();
            (check.GlobalNodePre, check.GlobalObjName) = (new SceneObject("Copy"), "Global");
            check.GlobalNodePre.SetActive(false);
            return check.GlobalNodePre;
        }
    }

    [Fact]
    public void A_loading_picture_left_in_the_user_folder_is_shown_at_its_size()
    {
        // The trailing slash matters, because the file name is appended directly to the path.
        Util.userPath = Game.Home["UserData/"];
        Util.WriteBytes(Util.userPath + "loading.jpg", new Texture(8, 4).EncodeToJpeg());
        var image = new SceneObject("Loading").AddComponent<RawImage>();
        image.SceneObject.AddComponent<OnResetImageInUserPath>().Target = image.SceneObject;

        Game.Step();
        Assert.Equal((8, new Vector2(8, 4)), (image.Texture!.Width, image.RequireComponent<RectTransform>().SizeDelta));
    }
}
