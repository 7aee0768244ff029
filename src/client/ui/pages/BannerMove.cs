namespace Orvalune.UI;

/// <summary>Settles a dragged row on a whole item: back after less than half a width, onward after more.</summary>
internal sealed class BannerMove : Behaviour, IBeginDrag, IEndDrag
{
    /// <summary>The object whose width is one step.</summary>
    [Saved]
    public SceneObject? moveItem { get; set; }

    /// <summary>The row; by default the child "Container".</summary>
    public Transform? obj;

    public float moveSpeed = 5;

    private float stratPosition;
    private bool canMove;
    private float distance;
    private float moveTime;
    private float itemWitgh;
    private Vector3 objstartPosition;

    public void OnBeginDrag(PointerEvent pointer)
    {
        (canMove, stratPosition) = (false, pointer.Position.X);
        Log.Info(FormattableString.Invariant($"start:{stratPosition}"));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        float endPosition = pointer.Position.X;
        Log.Info(FormattableString.Invariant($"end:{endPosition}"));
        if (itemWitgh <= 0)
            return;

        // The pointer counts in pixels, and the row in the canvas's units.
        float dragged = (endPosition - stratPosition) / (GetComponentInParent<Canvas>()?.ScaleFactor ?? 1);

        // Exactly half a width springs back from the right, and goes on to the left.
        float past = dragged % itemWitgh;
        bool springsBack = past > -itemWitgh / 2 && past <= itemWitgh / 2;
        distance = springsBack ? -past : MathF.CopySign(itemWitgh, past) - past;
        (objstartPosition, canMove) = (obj!.LocalPosition, true);
    }

    protected override void OnStart()
    {
        obj ??= Transform.Require("Container");
        itemWitgh = RowItem.Width(moveItem, this);
    }

    protected override void OnFrame()
    {
        if (!canMove)
            return;

        moveTime = MathF.Min(moveTime + Time.DeltaTime * moveSpeed, 1);
        obj!.LocalPosition = obj.LocalPosition with { X = objstartPosition.X + distance * moveTime };
        if (moveTime == 1)
            (canMove, moveTime) = (false, 0);
    }
}
