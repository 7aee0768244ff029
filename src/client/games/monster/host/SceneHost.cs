namespace Orvalune.Games.Monster;

/// <summary>
/// What the hosts of the shooting game and the tap game share: a scene with the roots "Desktop", for the interface, and "Root",
/// for the world, which both outlive scene loads; and a quality level that lasts as long as the host.
/// </summary>
public abstract class SceneHost : Behaviour
{
    private const string QualityName = "ZarvLowQuality";
    private const int FrameRate = 30;
    private const float PreviewSpacing = 5;

    private Vector3 m_modelCameraPos = new(5000, 0, 0);
    private int? m_hallQualityLevel;

    public SceneObject? Desktop { get; private set; }

    public SceneObject? Root { get; private set; }

    public SceneObject? GameMain { get; private set; }

    /// <summary>The parent of models.</summary>
    public SceneObject? FBX { get; private set; }

    /// <summary>The parent of effects.</summary>
    public SceneObject? FX { get; private set; }

    public SceneObject? Skill { get; private set; }

    public SceneObject? Pool { get; private set; }

    public SceneObject? Preview { get; private set; }

    /// <summary>The layer of effects over the interface.</summary>
    public SceneObject? UIFX2D { get; private set; }

    public Camera? MainCamera => m_mainCamera;

    public Camera? UICamra2D { get; private set; }

    /// <summary>A place for a preview model, far from the field. Every read gives a new one.</summary>
    public Vector3 ModelCameraPos => m_modelCameraPos += new Vector3(PreviewSpacing, 0, 0);

    /// <summary>For the scripts' own use, as is <see cref="IsCallbackLocal"/>.</summary>
    [Saved]
    public bool ShowDebug { get; set; }

    [Saved]
    public bool IsCallbackLocal { get; set; }

    internal Camera? m_mainCamera { get; private set; }

    public void HideAllObject() => MarkAllObjects(HideFlags.HideInHierarchy | HideFlags.NotEditable);

    public void ShowAllObject() => MarkAllObjects(HideFlags.None);

    public bool IsVisibleByMainCamera(float x, float y, float z) =>
        RequireMainCamera().WorldToViewportPoint(new(x, y, z)) is { X: >= 0 and <= 1, Y: >= 0 and <= 1, Z: > 0 };

    internal Camera RequireMainCamera() =>
        m_mainCamera.IfAlive() ?? throw new InvalidOperationException("The scene has no camera \"Root/MainCamera\".");

    protected override void OnStart()
    {
        m_hallQualityLevel = Quality.Level;
        Screen.TargetFrameRate = FrameRate;
        Quality.Choose(QualityName);

        (Desktop, Root) = (SceneObject.Find("Desktop"), SceneObject.Find("Root"));
        GameMain = Find(Root, "GameMain");
        SetUpMainCamera();
        UICamra2D = Find<Camera>(Desktop, "2DUICamera");
        UIFX2D = Find(Desktop, "2DCanvas/2DUIFX");
        UIFX2D?.SetActive(true);
        UIFX2D?.Transform.SetAsLastSibling();

        (FBX, FX, Skill, Preview) = (FindOrMake("FBX"), FindOrMake("FX"), FindOrMake("Skill"), FindOrMake("Preview"));
        Pool = Find(Root, "Pool");

        Desktop?.KeepAcrossScenes();
        Root?.KeepAcrossScenes();
        Zarv_Flenter.Init(UICamra2D);
    }

    protected override void OnDestroy()
    {
        if (m_hallQualityLevel is { } level)
            Quality.Level = level;
    }

    /// <summary>Active or not: a scene may be saved with its pop-ups, or its whole interface, hidden.</summary>
    private protected static SceneObject? Find(SceneObject? root, string path) => root?.Transform.Find(path)?.SceneObject;

    private protected static T? Find<T>(SceneObject? root, string path) where T : Component =>
        Find(root, path)?.GetComponent<T>();

    private static void MarkAllObjects(HideFlags flags)
    {
        foreach (var sceneObject in Scenes.Objects(includeInactive: false))
            sceneObject.HideFlags = flags;
    }

    private void SetUpMainCamera()
    {
        m_mainCamera = Find<Camera>(Root, "MainCamera");
        if (m_mainCamera is not { } camera)
            return;

        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.Skybox, new Color(0, 0, 0, 5));
        (camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, camera.Depth) = (40, 0.01f, 500, -1);
    }

    private SceneObject FindOrMake(string name)
    {
        if (Find(Root, name) is { } found)
            return found;

        var made = new SceneObject(name);
        made.Transform.SetParent(Root?.Transform, keepWorld: false);
        return made;
    }
}
