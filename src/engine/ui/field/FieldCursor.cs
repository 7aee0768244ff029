namespace Orvalune.Engine;

/// <summary>
/// Draws the caret, the selection and the line under a composition over the label of a field that is being edited.
/// </summary>
internal sealed class FieldCursor : Graphic
{
    private const float CaretWidth = 1.5f;

    private Text? _label;
    private (State State, int LabelVersion, string Text, TextViewport? Viewport, Rect Area) _drawn;

    protected internal override bool SnapsToPixels => true;

    public static FieldCursor Over(Text label)
    {
        var holder = new SceneObject("Cursor") { Layer = label.SceneObject.Layer };
        var cursor = holder.AddComponent<FieldCursor>();
        (cursor._label, cursor.RaycastTarget) = (label, false);
        holder.Transform.SetParent(label.Transform, keepWorld: false);
        cursor.RectTransform.Pivot = label.RectTransform.Pivot;
        cursor.RectTransform.Stretch();
        return cursor;
    }

    /// <summary>As high as the line, and of no width.</summary>
    public static Rect CaretBox(TextGenerator laid, int index) =>
        laid.Lines[laid.LineOf(index)].Box with { X = laid.CaretX(index), Width = 0 };

    public void Show(State state)
    {
        if (_label.IsAlive())
            SetShape(ref _drawn, (state, _label.GeometryVersion, _label.Content, _label.Viewport, _label.RectTransform.Rect));
    }

    protected override void Fill(VertexBuilder builder)
    {
        // Whoever wrote to the label after the field did is overruled in the next frame.
        if (_label.IfAlive() is not { Viewport: { } viewport } label || label.Content != _drawn.Text)
            return;

        var (laid, state, scale) = (label.Generator, _drawn.State, PixelsPerUnit);
        float thickness = MathF.Max(1, MathF.Floor(CaretWidth * scale)) / scale;
        if (state.Caret > state.CompositionStart)
            AddSpan(state.CompositionStart, state.Caret, thickness, label.Color);
        else
            AddSpan(state.SelectionStart, state.SelectionEnd, float.MaxValue, state.SelectionColor);

        // Spaces hang over the end of a wrapped line, but the caret stays in the field.
        float rightmost = MathF.Floor(_drawn.Area.XMax * scale) / scale;
        if (state.CaretLit && Cut(CaretBox(laid, state.Caret)) is { Height: > 0 } caret)
            builder.AddQuad(caret with { X = MathF.Min(caret.X, rightmost), Width = thickness }, label.Color, default);

        void AddSpan(int start, int end, float height, Color color)
        {
            foreach (var line in laid.Lines)
            {
                if (start == end || line.End <= start || line.Start >= end)
                    continue;

                // A selected line break shows as a little room after the line.
                float left = laid.CaretX(Math.Max(start, line.Start));
                float right = end < line.End || line == laid.Lines[^1] ? laid.CaretX(end) : line.Box.XMax + line.Box.Height / 4;
                if (Cut(new(left, line.Box.Y, right - left, MathF.Min(height, line.Box.Height))) is { IsEmpty: false } box)
                    builder.AddQuad(box, color, default);
            }
        }

        Rect Cut(Rect box)
        {
            box = viewport.Cut(new(box.Min + viewport.Scroll, box.Size), _drawn.Area);
            return Rect.Between(Vector2.Round(box.Min * scale) / scale, Vector2.Round(box.Max * scale) / scale);
        }
    }

    /// <param name="Caret">The index in the label's text, and so the end of a composition.</param>
    public readonly record struct State(
        int SelectionStart, int SelectionEnd, int CompositionStart, int Caret, Color SelectionColor, bool CaretLit);
}
