namespace Orvalune.UI;

/// <summary>Destroys its object some seconds of game time after its first frame.</summary>
internal sealed class DelayDestroy : Behaviour
{
    public float Delay = 1;

    protected override void OnStart() => Schedule(nameof(DestroyObject), Delay);

    private void DestroyObject() => SceneObject.Destroy();
}
