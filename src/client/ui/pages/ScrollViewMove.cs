namespace Orvalune.UI;

/// <summary>Slides a row of items along by one item's width at a script's call.</summary>
public sealed class ScrollViewMove : Behaviour
{
    /// <summary>Steps a second.</summary>
    public float moveSpeed = 3;

    /// <summary>The object whose width is one step.</summary>
    public SceneObject? moveItem;

    /// <summary>The row; by default the child "Container".</summary>
    [Saved]
    internal Transform? obj;

    private bool isMoving;
    private bool isRight;
    private float moveTime;
    private float distance;
    private Vector3 startPosition;

    private Transform Row => obj ??= Transform.Require("Container");

    /// <summary>Shows the next item to the right, so the row itself goes left. Ignored while a move runs.</summary>
    public void MoveRight() => Begin(right: true);

    public void MoveLeft() => Begin(right: false);

    protected override void OnStart() => distance = RowItem.Width(moveItem, this);

    protected override void OnFrame()
    {
        if (!isMoving)
            return;

        moveTime = MathF.Min(moveTime + Time.DeltaTime * moveSpeed, 1);
        Row.LocalPosition = Row.LocalPosition with { X = startPosition.X + (isRight ? -distance : distance) * moveTime };
        isMoving = moveTime < 1;
    }

    private void Begin(bool right)
    {
        if (!isMoving)
            (startPosition, moveTime, isMoving, isRight) = (Row.LocalPosition, Time.DeltaTime, true, right);
    }
}
