namespace Orvalune.Games.Monster;

/// <summary>How the tap game's monsters and its ground come to hear of presses.</summary>
internal static class TapRelay
{
    public static void Hook(Component owner, Zarv_EventTriggerUtility? relay, Zarv_EventTriggerUtility.VoidDelegate onDown)
    {
        if (relay.IsAlive())
            relay.onDown = onDown;
        else
            Log.Error($"{owner.Name} eventTrigger is null");
    }
}
