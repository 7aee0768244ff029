namespace Orvalune.Games.Monster;

/// <summary>Draws the monsters and weapons as its projector sees them, for the projector to cast as their shadows.</summary>
[Needs(typeof(Projector))]
internal sealed class Zarv_ShadowMgr : Behaviour
{
    private const string CasterShader = "HovraEffects/ShadowReplace";

    /// <summary>Ahead of the main camera, or the shadows would trail by a frame.</summary>
    private const float CameraDepth = -2;

    public Projector? m_projector;

    /// <summary>A scene that sets this has made the shadow's picture its own business.</summary>
    public Camera? m_lightCamera;

    public RenderTexture? m_shadowTex;

    // The scene's author keeps these three beside the shadow; nothing here reads them.
    public List<Renderer?> m_shadowCasterList = [];
    public BoxCollider? m_boundsCollider;
    public float m_boundsOffset = 1;

    public Shader? m_shadowReplaceShader;
    public int m_width = 1024, m_height = 1024;
    public RenderTextureFormat m_format;

    /// <summary>Samples for each pixel of the shadow, which smooth its edges.</summary>
    public int m_antiAliasing = 2;

    private RenderTexture? _made;

    protected override void OnStart()
    {
        var projector = m_projector = RequireComponent<Projector>();
        if (m_lightCamera is not null)
            return;

        var camera = m_lightCamera = SceneObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Depth) = (true, projector.OrthographicSize, CameraDepth);
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        camera.CullingMask = Zarv_GlobalBase.LayerShadowIndex;
        camera.TargetTexture = m_shadowTex = _made = new RenderTexture(m_width, m_height, depthBits: 0, m_format, m_antiAliasing)
        {
            FilterMode = FilterMode.Bilinear,
        };
        camera.SetReplacementShader(m_shadowReplaceShader = Shader.Find(CasterShader), "RenderType");

        projector.Material.SetTexture("_ShadowTex", m_shadowTex);
        projector.IgnoreLayers = Zarv_GlobalBase.LayerShadowCullingIndex;
    }

    /// <summary>Only its own: a texture that the scene gave it may be shown elsewhere too.</summary>
    protected override void OnDestroy() => _made.IfAlive()?.Destroy();
}
