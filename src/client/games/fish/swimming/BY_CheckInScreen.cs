namespace Orvalune.Games.Fish;

/// <summary>On a trigger as large as the screen: tells each fish when it enters and leaves.</summary>
internal sealed class BY_CheckInScreen : Behaviour, ITriggerListener
{
    public void OnTrigger(ContactPhase phase, Collider other)
    {
        if (phase == ContactPhase.Enter)
            BY_FishAction.Owning(other.Transform).InScreen();
        else if (phase == ContactPhase.Exit)
            BY_FishAction.Owning(other.Transform).OutScreen();
    }

    protected override void OnCreate() => SceneObject.Layer = BY_HovraToLua.screenCollideLayer;
}
