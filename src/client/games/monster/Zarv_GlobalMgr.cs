namespace Orvalune.Games.Monster;

/// <summary>The host of the monster game's scene, through which the rest of the kit finds what the scene holds.</summary>
public sealed class Zarv_GlobalMgr : Behaviour
{
    public static Zarv_GlobalMgr? Instance;

    public Camera? m_mainCamera;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => m_mainCamera = SceneObject.Find("Root/MainCamera")?.GetComponent<Camera>();
}
