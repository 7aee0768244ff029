/*
 * Ties the text to the scene's events and writes its quads to the mesh. Fill first repeats the
 * layout if the glyphs or the scale are out of date, then draws m_Lines and sets
 * m_IsPopulateMeshDone. The next OnFrame sees that flag and renews the image children.
 */
namespace Orvalune.UI;

// How a rich text lives in the scene and turns its lines into triangles.
public sealed partial class RichText
{
    private static readonly Vector3[] OutLineOffsets = [new(1, 1, 0), new(1, -1, 0), new(-1, -1, 0), new(-1, 1, 0)];

    /// <summary>
    /// LayOut clears this before it requests glyphs. A rebuild during those requests sets it again,
    /// so Fill repeats the layout until a pass ends with the flag still clear.
    /// </summary>
    private bool m_IsFontTextureDirty;
    private bool m_IsPopulateMeshDone;

    public override Texture MainTexture => font?.Texture ?? Material.IfAlive()?.MainTexture ?? Texture.White;

    protected override bool SnapsToPixels => true;

    protected override void OnEnable()
    {
        // The rectangle does not report changes to a component that is switched off.
        LayOut();
        base.OnEnable();
    }

    protected override void OnStart()
    {
        m_Font = font ?? Font.BuiltIn;
        // Subscribed before the text is set, so that a rebuild during the first layout is noticed.
        Font.TextureRebuilt += FontTextureRebuilt;
        text = m_Text;
    }

    protected override void OnFrame()
    {
        if (!m_IsPopulateMeshDone)
            return;

        // Cleared first, so that if the update leads to another fill, the flag set by that one is
        // kept.
        m_IsPopulateMeshDone = false;
        UpdateAssetGo();
    }

    protected override void OnRectChanged()
    {
        UpdateLines();
        base.OnRectChanged();
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this component reachable.
        Font.TextureRebuilt -= FontTextureRebuilt;
        ClearAssetGo();
        m_Lines.Clear();
        m_AssetDataDict.Clear();
        onLinkClick = null;
    }

    protected override void Fill(VertexBuilder builder)
    {
        m_IsFontTextureDirty |= LaidScale != PixelsPerUnit;

        // Here and not in the next frame, which would leave one picture with its glyphs taken from the wrong places.
        while (m_IsFontTextureDirty)
            LayOut();

        foreach (var quad in m_Lines.SelectMany(line => line.charDatas))
        {
            var corner = quad.vertices[3].Position;
            // Moves the whole quad so that its bottom left corner meets a pixel: at a scale of 2,
            // 10.3 becomes 20.6, rounds to 21 and gives 10.5.
            var snap = Vector3.Round(corner * LaidScale) / LaidScale - corner;
            if (m_IsNeedOutLine && quad.cType == CharType.Normal)
            {
                // The four copies go in before the glyph, which then covers them.
                foreach (var offset in OutLineOffsets)
                    AddQuad(builder, quad, snap + offset, m_OutLineColor);
            }
            AddQuad(builder, quad, snap, null);
        }
        m_IsPopulateMeshDone = true;
    }

    private static void AddQuad(VertexBuilder builder, CharData quad, Vector3 offset, Color32? color)
    {
        int first = builder.VertexCount;
        foreach (var vertex in quad.vertices)
            builder.AddVertex(new(vertex.Position + offset, color ?? vertex.Color, vertex.Uv));
        builder.AddTriangle(first, first + 1, first + 2);
        builder.AddTriangle(first, first + 2, first + 3);
    }

    private void FontTextureRebuilt(Font changedFont)
    {
        // The event reports every font, not just this one.
        if (changedFont != m_Font)
            return;

        m_IsFontTextureDirty = true;
        SetVerticesDirty();
    }
}
