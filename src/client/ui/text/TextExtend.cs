namespace Orvalune.UI;

/// <summary>Spaces the letters of a text and bends it into an arc.</summary>
public sealed class TextExtend : MeshEffect
{
    public bool _useColSpacing;
    public float _colSpacing;
    public bool _useWarp;

    /// <summary>How far the middle of the text is lifted.</summary>
    public float _warp;

    /// <summary>How far from the middle the arc is back on the baseline.</summary>
    public float _warpLength = 100;

    public override void ModifyMesh(VertexBuilder vh)
    {
        if (!IsLive)
            return;

        if (_useColSpacing && RequireComponent<Text>() is var label)
            LetterSpacing.Spread(vh, label.Content, _colSpacing, label.Alignment.Share(Axis.Horizontal));
        if (_useWarp && _warpLength != 0)
            Bend(vh.Vertices);
    }

    private void Bend(Span<UiVertex> vertices)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var vertex in vertices)
            (left, right) = (MathF.Min(left, vertex.Position.X), MathF.Max(right, vertex.Position.X));

        foreach (ref var vertex in vertices)
        {
            float away = (vertex.Position.X - (left + right) / 2) / _warpLength;
            vertex.Position.Y += _warp * (1 - MathF.Min(away * away, 1));
        }
    }
}
