namespace Orvalune.UI;

/// <summary>Raises a signal again and again while the object is held, and another when it is let go or left.</summary>
internal sealed class RepeatPressEventTrigger : Behaviour, IPointerDown, IPointerUp, IPointerExit
{
    public float interval = 0.1f;
    public Signal m_OnLongpress = new();
    public Signal m_OnMoveexit = new();

    private bool isPointDown;
    private double lastInvokeTime;

    public void OnPointerDown(PointerEvent pointer) => (isPointDown, lastInvokeTime) = (true, Time.Now);

    public void OnPointerUp(PointerEvent pointer) => LetGo();

    public void OnPointerExit(PointerEvent pointer) => LetGo();

    protected override void OnFrame()
    {
        if (!isPointDown || Time.Now - lastInvokeTime <= interval)
            return;

        lastInvokeTime = Time.Now;
        m_OnLongpress.Invoke();
    }

    // A hidden object hears of no release, and would go on repeating once it is shown again.
    protected override void OnDisable() => isPointDown = false;

    private void LetGo()
    {
        isPointDown = false;
        m_OnMoveexit.Invoke();
    }
}
