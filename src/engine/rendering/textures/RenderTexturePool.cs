namespace Orvalune.Engine;

/// <summary>
/// Keeps the render textures that effects borrow in every frame, and frees those that nobody asks for any more.
/// </summary>
internal sealed class RenderTexturePool
{
    /// <summary>Short, because dragging the window's edge leaves a full-size texture behind in every frame.</summary>
    private const int FramesKept = 4;

    private readonly List<(RenderTexture Texture, int Returned)> _spare = [];
    private int _frame;

    public RenderTexture Borrow(int width, int height, int depthBits)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        for (int i = _spare.Count - 1; i >= 0; i--)
        {
            var texture = _spare[i].Texture;
            // Anyone may return a texture that they made, of any format.
            if (!texture.IsDestroyed && (texture.Width, texture.Height, texture.HasDepth) == (width, height, depthBits > 0)
                && (texture.Format, texture.AntiAliasing) == (default, 1))
            {
                _spare.RemoveAt(i);
                (texture.FilterMode, texture.WrapMode) = (FilterMode.Bilinear, WrapMode.Clamp);
                return texture;
            }
        }
        return new RenderTexture(width, height, depthBits) { Name = "Borrowed" };
    }

    public void Return(RenderTexture texture)
    {
        foreach (var spare in _spare)
        {
            if (spare.Texture == texture)
                return;
        }
        _spare.Add((texture, _frame));
    }

    public void Trim()
    {
        _frame++;
        while (_spare.Count > 0 && _frame - _spare[0].Returned > FramesKept)
        {
            _spare[0].Texture.DestroyNow();
            _spare.RemoveAt(0);
        }
    }
}
