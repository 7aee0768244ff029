namespace Orvalune.Engine;

// How a root canvas keeps its rectangle over the screen or its camera's view.
public sealed partial class Canvas
{
    /// <summary>The screen's size is divided by the scale factor, so that must stay clear of zero.</summary>
    private const float MinScaleFactor = 0.001f;

    private float _scaleFactor = 1;
    private (Vector3 Position, Quaternion Rotation, float Scale, int Version) _pose;
    private (Placement Before, Placement After)? _fitted;

    internal void FitToView()
    {
        if (Mode == CanvasMode.World || !IsRootCanvas)
        {
            UndoFitting();
            SetScaleFactor(1);
            return;
        }

        var camera = IsOverlay ? null : Camera;
        var pixels = Vector2.Max(camera?.PixelRect.Size ?? Screen.Size, Vector2.One);
        float factor = SceneObject.GetLive<CanvasScaler>()?.FactorFor(pixels) ?? 1;
        factor = float.IsFinite(factor) ? MathF.Max(factor, MinScaleFactor) : 1;

        var rect = RectTransform;
        var before = _fitted?.Before ?? Placement.Of(rect);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        (rect.Pivot, rect.SizeDelta) = (new(0.5f), pixels / factor);
        if (camera is { Transform: var eye })
        {
            float pixelSize = camera.ViewSizeAt(PlaneDistance).Y / pixels.Y;
            SetPose(eye.Position + eye.Forward * PlaneDistance, eye.Rotation, factor * pixelSize);
        }
        else
        {
            SetPose(new(pixels / 2, 0), Quaternion.Identity, factor);
        }

        _fitted = (before, Placement.Of(rect));
        SetScaleFactor(factor);
    }

    /// <summary>The corner of a screen pixel that is nearest to a point of this root canvas's space.</summary>
    internal Vector3 NearestPixel(Vector3 point)
    {
        // A little off the middle, or rounding errors would make what lies just between two pixels flicker from one to the other.
        const float Tie = 0.49f;
        var corner = RectTransform.Rect.Min;
        var pixel = (point.AsVector2() - corner) * _scaleFactor + new Vector2(Tie);
        pixel = new(MathF.Floor(pixel.X), MathF.Floor(pixel.Y));
        return Mode == CanvasMode.World ? point : new(corner + pixel / _scaleFactor, point.Z);
    }

    // A panel with a canvas is often made first and given its parent next: its moment as a root must leave no trace.
    private void UndoFitting()
    {
        if (_fitted is var (before, after) && after == Placement.Of(RectTransform))
            before.ApplyTo(RectTransform);
        _fitted = null;
    }

    private void SetPose(Vector3 position, Quaternion rotation, float scale)
    {
        // Even writing the same pose would make every transform below it stale.
        if (_pose == (position, rotation, scale, Transform.Version))
            return;

        var inherited = Transform.Parent?.WorldScale ?? Vector3.One;
        Transform.SetPositionAndRotation(position, rotation);
        Transform.LocalScale = inherited.X * inherited.Y * inherited.Z == 0 ? new(scale) : new Vector3(scale) / inherited;
        _pose = (position, rotation, scale, Transform.Version);
    }

    private void SetScaleFactor(float factor)
    {
        if (!Change(ref _scaleFactor, factor))
            return;

        // Text is rasterised for the pixels that it covers.
        using var loan = ListPool.Borrow(out List<Graphic> graphics);
        SceneObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
            graphic.SetAllDirty();
    }

    private readonly record struct Placement(
        Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector3 Position, Quaternion Rotation, Vector3 Scale)
    {
        public static Placement Of(RectTransform rect) => new(
            rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta,
            rect.AnchoredPosition3D, rect.LocalRotation, rect.LocalScale);

        public void ApplyTo(RectTransform rect) =>
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta,
                rect.AnchoredPosition3D, rect.LocalRotation, rect.LocalScale) = this;
    }
}
