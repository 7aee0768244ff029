namespace Orvalune.Games.Monster;

/// <summary>Draws the monsters and weapons as its projector sees them, for the projector to cast as their shadows.</summary>
[Needs(typeof(Projector))]
internal sealed class Zarv_ShadowMgr : Behaviour
{
    private const string CasterShader = "HovraEffects/ShadowReplace";

    /// <summary>Ahead of the main camera, or the shadows would trail by a frame.</summary>
    private const float CameraDepth = -2;

    /// <summary>A scene that sets this has made the shadow's picture its own business.</summary>
    public Camera? m_lightCamera;
    public int m_width = 1024, m_height = 1024;

    private RenderTexture? m_shadowTex;

    protected override void OnStart()
    {
        if (m_lightCamera is not null)
            return;

        var projector = RequireComponent<Projector>();
        var camera = m_lightCamera = SceneObject.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Depth) = (true, projector.OrthographicSize, CameraDepth);
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.Color, Color.Clear);
        camera.CullingMask = Zarv_GlobalBase.LayerShadowIndex;
        camera.TargetTexture = m_shadowTex = new RenderTexture(m_width, m_height, depthBits: 0);
        camera.SetReplacementShader(Shader.Find(CasterShader), "RenderType");

        projector.Material.SetTexture("_ShadowTex", m_shadowTex);
        projector.IgnoreLayers = Zarv_GlobalBase.LayerShadowCullingIndex;
    }

    protected override void OnDestroy() => m_shadowTex.IfAlive()?.Destroy();
}
