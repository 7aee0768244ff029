namespace Vexo;

/// <summary>The slots through which the five-reel kit reports to its scripts. An empty slot drops its report.</summary>
public static class CallLuaFunc
{
    public static Action? RollFinish;

    /// <summary>Takes "WheelAppear", "ColStop", "ColFastRoll", "WheelLock" or "LineShow".</summary>
    public static Action<string>? PlayAudioEffect;

    /// <summary>Takes the name of the wheel's object.</summary>
    public static Action<string>? CircleRollFinish;

    // Held for the scripts; the host raises none of these.
    public static Action? FadeInCallBack, FadeOutCallBack;
    public static Action<string>? ButtonPress, PlayLoopAudioEffect, StopExtendAudioEffect;
    public static Action<string, float>? PlaySpeedUpAudioEffect;
}
