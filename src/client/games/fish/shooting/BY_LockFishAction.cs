namespace Orvalune.Games.Fish;

/// <summary>A see-through overlay that, while on, puts the player's lock mark on the fish under a held pointer.</summary>
public sealed class BY_LockFishAction : Behaviour, IPointerDown, IPointerUp
{
    private const float RayLength = 250;

    public Camera? gameCamera;
    public Image? image;

    private readonly List<PointerHit> touchResults = [];
    private bool press;
    private Transform? fishTrans;

    public bool LockSwitch
    {
        get;
        set
        {
            field = value;
            if (!value)
                Unlock();
            (image ?? RequireComponent<Image>()).RaycastTarget = value;
        }
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        press = true;
        PassEvent(eventData, EventKind.Down);
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        press = false;
        PassEvent(eventData, EventKind.Up);
    }

    protected override void OnCreate()
    {
        image = RequireComponent<Image>();
        LockSwitch = false;
    }

    protected override void OnPhysicsStep()
    {
        if (!LockSwitch || !press)
            return;

        var camera = gameCamera ?? throw new InvalidOperationException($"'{Transform.Path}' has no game camera.");
        var ray = camera.ScreenPointToRay(new(Input.MousePosition, 0));
        var hit = Physics.Raycast(ray, RayLength, 1 << BY_HovraToLua.fishCollideLayer);
        var fish = hit is { Collider: var collider } ? BY_FishAction.Owning(collider.Transform) : null;
        if (fish is { isLock: true })
            return;

        Unlock();
        fishTrans = fish?.Transform;
        fish?.Lock(true);
    }

    private void Unlock()
    {
        // Forgotten first: the script that hears of it may switch lock-on off, and so come here again.
        (var fish, fishTrans) = (fishTrans, null);
        fish.IfAlive()?.GetComponent<BY_FishAction>()?.Lock(false);
    }

    /// <summary>The overlay swallows the touch, so whatever lies under it is told.</summary>
    private void PassEvent(PointerEvent eventData, EventKind kind)
    {
        EventSystem.RaycastAll(eventData.Position, touchResults);
        for (int i = 0; i < touchResults.Count; i++)
        {
            if (touchResults[i].Target != SceneObject)
                Events.Send(touchResults[i].Target, kind, eventData);
        }
    }
}
