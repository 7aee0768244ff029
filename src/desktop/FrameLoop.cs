using Orvalune.Script;

namespace Orvalune.Desktop;

/// <summary>Runs frames until the game, the player, a signal or the options end the run.</summary>
/// <param name="window">Null when headless.</param>
internal sealed class FrameLoop(
    World world, GameWindow? window, StopSignals signals, StrictWatch strict, LaunchOptions options, StartUpProfile profile)
{
    /// <summary>
    /// Start-up takes a frame for each of its steps, and has nothing to show that the game's rate would smooth. Most of
    /// those frames take less than a millisecond, and at this rate none waits for the next.
    /// </summary>
    private const int StartUpRate = 2000;

    private readonly FramePacer _pacer = new();

    private bool AskedToStop => signals.Received || window is { Events.CloseRequested: true };

    /// <summary>The last frame is left in the back buffer, where a screenshot can still read it.</summary>
    public void Run()
    {
        for (int frame = 1; ; frame++)
        {
            float elapsed = options.Step ?? _pacer.NextFrame(FrameRate());
            window?.Events.Poll(world.Input);
            WaitWhileMinimized();
            Step(elapsed);
            if (LuaManager.isStartOk)
                profile.Save();

            if (strict.Failed || AskedToStop || world.ExitCode is not null || frame == options.Frames)
                return;

            window?.Present();
        }
    }

    private static int FrameRate() =>
        !LuaManager.isStartOk && Time.UnscaledNow < 1 ? StartUpRate
        : Screen.TargetFrameRate > 0 ? Screen.TargetFrameRate
        : Screen.CurrentResolution.RefreshRate;

    private void Step(float elapsed)
    {
        try
        {
            world.Step(elapsed);
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private void WaitWhileMinimized()
    {
        if (window is not { Events.Minimized: true })
            return;

        world.SetPaused(true);
        while (window.Events.Minimized && !AskedToStop && world.ExitCode is null)
            window.Events.Wait(world.Input);

        world.SetPaused(window.Events.Minimized);
        _pacer.Resume();
    }
}
