namespace Orvalune.Engine;

// Dragging, gliding and springing back. Every step starts from where the content is now, so a list that recycles its
// cells may shift the content at any moment, even under the finger.
public partial class ScrollRect : IGrab, IBeginDrag, IDrag, IEndDrag, IScroll
{
    /// <summary>In units a second; a slower glide is not seen, and would keep the canvas busy for seconds.</summary>
    private const float RestSpeed = 4;

    private const float RestDistance = 0.05f;

    /// <summary>The seconds over which a drag's speed is averaged, since pointers report unevenly.</summary>
    private const float SpeedMemory = 0.05f;

    /// <summary>How much further than the content the finger moves as a stretch begins.</summary>
    private const float Stiffness = 2;

    private Vector2 _velocity;
    private Vector2 _lastPoint;
    private Vector2 _draggedThisFrame;

    [Saved]
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds stretched content takes to spring back.</summary>
    [Saved]
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after a drag.</summary>
    [Saved]
    public bool Inertia { get; set; } = true;

    /// <summary>The share of a glide's speed that is left after one second.</summary>
    [Saved]
    public float DecelerationRate { get; set; } = 0.1f;

    /// <summary>How far one notch of the wheel moves the content.</summary>
    [Saved]
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    public bool IsDragging { get; private set; }

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnGrab(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (Content?.Parent is { } space && pointer.PositionIn(space) is { } point)
            (IsDragging, _lastPoint, _velocity) = (true, point, Vector2.Zero);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content?.Parent is not { } space || pointer.PositionIn(space) is not { } point)
            return;

        if (Horizontal)
            Pull(Axis.Horizontal, point.X - _lastPoint.X);
        if (Vertical)
            Pull(Axis.Vertical, point.Y - _lastPoint.Y);
        _lastPoint = point;
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (_draggedThisFrame != Vector2.Zero)
            TrackSpeed(Time.UnscaledDeltaTime);
        IsDragging = false;
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Content is null)
            return;

        // Most mice have one wheel, and a row should answer to it too.
        var turn = pointer.ScrollDelta * ScrollSensitivity;
        if (Horizontal)
            Nudge(Axis.Horizontal, Vertical ? -turn.X : turn.Y - turn.X);
        if (Vertical)
            Nudge(Axis.Vertical, -turn.Y);
    }

    private float Overshoot(Axis axis, float move) =>
        Movement == ScrollMovement.Unrestricted ? 0 : Measure(axis).Overshoot(move);

    private void Move(Axis axis, float distance)
    {
        var position = Content!.AnchoredPosition;
        position[(int)axis] += distance;
        Content.AnchoredPosition = position;
    }

    private void Nudge(Axis axis, float distance)
    {
        Move(axis, distance - Overshoot(axis, distance));
        _velocity[(int)axis] = 0;
    }

    /// <summary>Past an end the content follows ever less, and never by the whole length of the view.</summary>
    private void Pull(Axis axis, float distance)
    {
        float reach = Movement == ScrollMovement.Elastic ? Measure(axis).ViewSize : 0;
        float stretch = Overshoot(axis, 0);
        if (reach > 0)
            distance += Stiffness * reach * stretch / MathF.Max(reach - MathF.Abs(stretch), reach / 100) - stretch;

        float excess = Overshoot(axis, distance);
        distance -= excess;
        if (reach > 0)
            distance += reach * excess / (MathF.Abs(excess) + Stiffness * reach);

        Move(axis, distance);
        _draggedThisFrame[(int)axis] += distance;
    }

    private void Advance(float elapsed)
    {
        if (IsDragging)
        {
            TrackSpeed(elapsed);
            return;
        }

        _velocity = new(Horizontal ? Glide(Axis.Horizontal, elapsed) : 0, Vertical ? Glide(Axis.Vertical, elapsed) : 0);
    }

    private void TrackSpeed(float elapsed)
    {
        if (Inertia && elapsed > 0)
            _velocity = Vector2.Lerp(_draggedThisFrame / elapsed, _velocity, MathF.Exp(-elapsed / SpeedMemory));
        _draggedThisFrame = Vector2.Zero;
    }

    /// <returns>The speed that is left.</returns>
    private float Glide(Axis axis, float elapsed)
    {
        float speed = _velocity[(int)axis], stretch = Overshoot(axis, 0);
        if (Movement == ScrollMovement.Elastic && MathF.Abs(stretch) > RestDistance)
        {
            float left = Maths.SmoothDamp(stretch, 0, ref speed, Elasticity, elapsed);
            bool isBack = MathF.Abs(left) <= RestDistance * 10 && MathF.Abs(speed) < RestSpeed * 10;
            Move(axis, isBack ? -stretch : left - stretch);
            return isBack ? 0 : speed;
        }

        speed = Inertia && MathF.Abs(speed) > RestSpeed ? speed * MathF.Pow(Maths.Clamp01(DecelerationRate), elapsed) : 0;
        float step = speed * elapsed, excess = Movement == ScrollMovement.Clamped ? Overshoot(axis, step) : 0;
        Move(axis, step - excess);
        return excess == 0 ? speed : 0;
    }
}
