using System.Collections;

namespace Orvalune.Games.Fish;

// Drops to a cheaper look when the frame rate stays low. One slow sample opens a window, in which slow frames are counted.
public partial class BY_HovraToLua
{
    private const string LowLevel = "BuYuLowLevel";
    private const int limitFps = 20;
    private const int TooManyLowFrames = 40;

    private static readonly string[] CostlyEffects = ["Main/BY_GameLayer/BYShadow", "Main/BY_GameLayer/light"];
    private static readonly Wait Settling = Wait.Seconds(1);

    /// <summary>The length of a window, and the time between two samples outside one.</summary>
    private static readonly Wait waitForSeconds1 = Wait.Seconds(4), waitForSeconds2 = Wait.Seconds(0.1f);

    private int recordLowFpsCount;
    private bool checkLowLevel;

    private static bool IsFrameSlow => 1 / Time.UnscaledDeltaTime <= limitFps;

    public void BeginCheckFPS() => StartRoutine(CheckFPSLow(), nameof(CheckFPSLow));

    private IEnumerator CheckFPSLow()
    {
        (recordLowFpsCount, checkLowLevel) = (0, false);
        yield return Settling;

        while (true)
        {
            if (!checkLowLevel)
            {
                yield return waitForSeconds2;
                if (IsFrameSlow)
                {
                    (recordLowFpsCount, checkLowLevel) = (0, true);
                    StartRoutine(CheckFPS(), nameof(CheckFPS));
                }
                continue;
            }

            yield return waitForSeconds1;
            StopRoutine(nameof(CheckFPS));
            if (recordLowFpsCount < TooManyLowFrames)
            {
                checkLowLevel = false;
            }
            else if (Quality.Choose(LowLevel))
            {
                // By name, which also ends any other watchdog that the scripts have started.
                StopRoutine(nameof(CheckFPSLow));
                CutEffects();
                yield break;
            }
        }
    }

    private IEnumerator CheckFPS()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (IsFrameSlow)
                recordLowFpsCount++;
        }
    }

    private static void CutEffects()
    {
        foreach (string path in CostlyEffects)
            SceneObject.Find(path)?.SetActive(false);
        BY_NotificationToLua.LowFpsEvent?.Invoke();
    }
}
