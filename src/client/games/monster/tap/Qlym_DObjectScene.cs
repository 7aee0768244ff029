namespace Orvalune.Games.Monster;

/// <summary>The ground of the tap game, which reports where a press that met no monster fell.</summary>
internal sealed class Qlym_DObjectScene : Behaviour
{
    /// <summary>A ground's template may carry the numbers that a monster's does. Nothing reads them.</summary>
    public int id = -1, uid = -1, holeID = -1;

    private Zarv_EventTriggerUtility? eventTrigger;

    protected override void OnCreate() => eventTrigger = GetComponent<Zarv_EventTriggerUtility>();

    protected override void OnStart() => TapRelay.Hook(this, eventTrigger, Report);

    private static void Report(PointerEvent? press)
    {
        if (press is { PressPosition: var at })
            Qlym_NotificationToLua.OnEmptyTriggerEnterCallback?.Invoke(at.X, at.Y, 0);
    }
}
