using Orvalune.UI;

namespace Orvalune.Games.Monster;

/// <summary>The host of the tap game's scene, with its seven canvases and the frame-rate label.</summary>
public sealed class Qlym_GlobalMgr : SceneHost
{
    public static Qlym_GlobalMgr? Instance;

    private Zarv_ShowFPS? m_fps;

    public Canvas? UICanvasBG { get; private set; }

    public Canvas? UICanvasBattle { get; private set; }

    public Canvas? UICanvasHUD { get; private set; }

    public Canvas? UICanvasNormal { get; private set; }

    public Canvas? UICanvasTop { get; private set; }

    public Canvas? UICanvasPop { get; private set; }

    public Canvas? UICanvasLoading { get; private set; }

    /// <summary>Scripts shared with the shooting game call this and its opposite; the tap game has no lens to switch.</summary>
    public void OpenCameraEffect() { }

    public void CloseCameraEffect() { }

    public void ShowFPS()
    {
        m_fps = m_fps.IfAlive() ?? RequireMainCamera().SceneObject.AddComponent<Zarv_ShowFPS>();
        m_fps.FpsShow = true;
    }

    public void HideFPS() => m_fps.IfAlive()?.FpsShow = false;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        UICanvasBG = Find<Canvas>(Desktop, "CanvasBG");
        UICanvasBattle = Find<Canvas>(Desktop, "CanvasBattle");
        UICanvasHUD = Find<Canvas>(Desktop, "CanvasHUD");
        UICanvasNormal = Find<Canvas>(Desktop, "CanvasNormal");
        UICanvasTop = Find<Canvas>(Desktop, "CanvasTop");
        UICanvasPop = Find<Canvas>(Desktop, "CanvasPop");
        UICanvasLoading = Find<Canvas>(Desktop, "CanvasLoading");
        Pool?.CheckAddComponent<Qlym_DPoolMgr>();
    }
}
