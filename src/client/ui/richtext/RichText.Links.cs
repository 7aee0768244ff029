namespace Orvalune.UI;

// How a rich text finds the link that was clicked.
public sealed partial class RichText : IPointerClick, IPointerDown, IPointerUp, IBeginDrag, IEndDrag
{
    private const string CameraTag = "UICamera";

    private bool m_IsDrag;

    public void OnPointerClick(PointerEvent? eventData)
    {
        if (eventData is null || onLinkClick is null || m_IsDrag
            || SceneObject.FindWithTag(CameraTag)?.GetComponent<Camera>() is not { } camera)
            return;

        // An overlay canvas is not seen through any camera.
        bool overlay = Canvas is { EventCamera: null };
        if (!ScreenPoints.ToLocal(RectTransform, eventData.Position, overlay ? null : camera, out var point))
            return;

        if (m_Lines.SelectMany(line => line.linkDatas).FirstOrDefault(link => link.rect.Contains(point)) is { } hit)
            onLinkClick(hit.arg);
    }

    // Taking these two keeps a press on the text from pressing a widget above it in the tree.
    public void OnPointerDown(PointerEvent eventData) { }

    public void OnPointerUp(PointerEvent eventData) { }

    public void OnBeginDrag(PointerEvent eventData) => m_IsDrag = true;

    public void OnEndDrag(PointerEvent eventData) => m_IsDrag = false;
}
