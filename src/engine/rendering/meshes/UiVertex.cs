namespace Orvalune.Engine;

/// <summary>A corner of something flat and unlit: a graphic, a sprite, a line, a particle.</summary>
public struct UiVertex(Vector3 position, Color32 color, Vector2 uv, Vector2 uv2 = default)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv = uv;
    public Vector2 Uv2 = uv2;
}
