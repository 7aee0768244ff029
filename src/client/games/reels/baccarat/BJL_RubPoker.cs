namespace Orvalune.Games.Reels;

/// <summary>
/// One of the eight ways to squeeze a card: it bends the card after a finger that comes in from an edge, and turns it over
/// three quarters of the way across. Each way is a child of the card's holder, with an animator of its own.
/// </summary>
public sealed class BJL_RubPoker : Behaviour
{
    private const float TurningShare = 0.75f, LeastBend = 0.05f, UnbendingSpeed = -3, TurningSeconds = 0.3f;

    /// <summary>The card's borders, as shares of the screen. Read at the start and at a <see cref="Reset"/>.</summary>
    public float downRate, upRate, leftRate, rightRate;

    /// <summary>Held for the scripts, like <see cref="cardId"/> and <see cref="matFore"/>.</summary>
    public float rDownRate, rUpRate, rLeftRate, rRightRate;

    public int cardId;
    public Material? matFore;
    public bool isStartRub;
    public RotateType rType;

    /// <summary>The card's holder.</summary>
    public SceneObject? node;

    private Animator? animator;
    private bool beginSlider, isTurned;
    private int type;
    private float lRate, rRate, uRate, dRate;

    /// <summary>With <see cref="Rotate1"/> the card lies on its side.</summary>
    public enum RotateType { None, Rotate1, Rotate2 }

    /// <summary>Called once the card has turned. All eight ways are reset after it, so it cannot arm the next card.</summary>
    public Action? callbackOnRubOneEnd { get; set; }

    private Animator Animator => animator ??= RequireComponent<Animator>();

    public void Reset()
    {
        Prepare();
        beginSlider = isTurned = isStartRub = false;
        rType = RotateType.None;
        if (node.IsAlive())
            (node.Transform.LocalRotation, node.Transform.LocalPosition) = (Quaternion.Identity, Vector3.Zero);
    }

    protected override void OnEnable() => beginSlider = isTurned = false;

    protected override void OnStart()
    {
        Prepare();
        Quality.SkinWeights = 4;
    }

    protected override void OnFrame()
    {
        if (!isStartRub || isTurned)
            return;

        if (Input.TouchCount == 0)
        {
            Unbend();
            return;
        }

        var touch = Input.GetTouch(0);
        var screen = new Vector2(Screen.Width, Screen.Height);
        var grip = new CardGrip(
            touch.Position - new Vector2(lRate, dRate) * screen, new Vector2(rRate - lRate, uRate - dRate) * screen,
            OnItsSide: rType == RotateType.Rotate1);
        if (touch.Phase == TouchPhase.Moved && !beginSlider)
        {
            Animator.PlaybackMode = true;
            type = grip.Direction;
            beginSlider = type != 0;
        }

        if (beginSlider)
            Drag(grip.ShareCrossed(type));
    }

    private void Prepare()
    {
        Animator.PlaybackMode = true;
        (lRate, rRate, uRate, dRate) = (leftRate, rightRate, upRate, downRate);
    }

    private void Unbend()
    {
        (beginSlider, type) = (false, 0);
        Animator.SetFloat("speed", UnbendingSpeed);
        Animator.PlaybackMode = false;
        Animator.Play("Rub");
    }

    private void Drag(float shareCrossed)
    {
        // This may well hide our own object: the way that is shown then takes up the finger by itself.
        var holder = Transform.Parent;
        for (int i = 0; i < holder?.ChildCount; i++)
            holder.GetChild(i).SceneObject.SetActive(i == type - 1);

        Animator.ForceNormalizedTime(MathF.Max(shareCrossed / TurningShare, LeastBend));
        if (shareCrossed < TurningShare)
            return;

        Animator.PlaybackMode = false;
        Animator.Play("Turn");
        (beginSlider, isTurned) = (false, true);
        Schedule(nameof(OnRubOneEnd), TurningSeconds);
    }

    private void OnRubOneEnd()
    {
        callbackOnRubOneEnd?.Invoke();
        var holder = IsDestroyed ? null : Transform.Parent;
        for (int i = 0; i < holder?.ChildCount; i++)
            holder.GetChild(i).GetComponent<BJL_RubPoker>()?.Reset();
    }
}
