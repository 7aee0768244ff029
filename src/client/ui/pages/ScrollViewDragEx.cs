namespace Orvalune.UI;

/// <summary>A scroll view that follows a drag only while the pointer is over one of its own graphics.</summary>
internal sealed class ScrollViewDragEx : ScrollRect
{
    public override void OnDrag(PointerEvent pointer)
    {
        if (pointer.CurrentObject?.GetComponent<Graphic>() is { } graphic && graphic.Transform.IsChildOf(Transform))
            base.OnDrag(pointer);
    }
}
