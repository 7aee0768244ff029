/*
 * Sets up the monster game's scene on start and reverses its collision settings on destruction.
 * OnCreate publishes Instance; OnStart lets the base class find the roots and the camera, then
 * attaches the managers, finds the interface, restarts it and switches off collisions between the
 * listed layers. Code that cannot go on without the host reads Running, which throws when Instance
 * is unset or destroyed.
 */
using static Orvalune.Games.Monster.Zarv_GlobalBase;

namespace Orvalune.Games.Monster;

/// <summary>The host of the monster game's scene, through which the rest of the kit finds what the scene holds.</summary>
public sealed class Zarv_GlobalMgr : SceneHost
{
    public static Zarv_GlobalMgr? Instance;

    private static readonly HashSet<string> SkeletonNames =
    [
        "Desktop", "2DCanvas", "2DUIMain", "2DUICamera", "EventSystem", "Root", "Reporter", "GameMain", "MainCamera", "FBX",
        "FX", "2DUIFX", "Skill", "Preview", "Pool", "UIPool", "MonsterPool", "WeaponPool", "FXPool", "GameManager",
    ];

    public Canvas? UICanvas2D { get; private set; }

    /// <summary>The root of the interface.</summary>
    public SceneObject? UIMain2D { get; private set; }

    internal static Zarv_GlobalMgr Running =>
        Instance.IfAlive() ?? throw new InvalidOperationException("The scene has no Zarv_GlobalMgr.");

    internal Camera? m_uiCamera3d { get; private set; }

    internal Canvas? m_uiCanvas3d { get; private set; }

    /// <summary>Each layer with those that it passes through. Made anew each time, because scripts may rename layers.</summary>
    private static (string Layer, string[] Others)[] PassingLayers =>
    [
        (MonsterLayer, [MonsterLayer, BossLayer, DeadBodyLayer, DefaultLayer]),
        (LockLayer, [LockLayer, MonsterLayer, BossLayer, DeadBodyLayer, DefaultLayer]),
        (BattleLayer, [BattleLayer, WeaponLayer, MonsterLayer, BossLayer, DeadBodyLayer]),
        (WeaponLayer, [WeaponLayer, WeaponEffectLayer, LockLayer, UnlockLayer, MonsterLayer, DeadBodyLayer]),
        (WeaponEffectLayer, [WeaponEffectLayer, BattleLayer, UnlockLayer, DefaultLayer]),
        (DeadBodyLayer, [DeadBodyLayer, WeaponEffectLayer]),
        (UnlockLayer, [LockLayer, MonsterLayer, BossLayer, DeadBodyLayer, DefaultLayer]),
        (BossLayer, [BossLayer, BattleLayer, DeadBodyLayer]),
    ];

    /// <summary>Switches off all but the scene's skeleton, and everything in the interface.</summary>
    internal void ClearHierarchy()
    {
        // Works on a copy, because switching objects off changes the set of active ones being
        // listed. Only the name counts, so an active object that bears a listed name stays on
        // wherever it is.
        foreach (var sceneObject in Scenes.Objects(includeInactive: false).ToArray())
            sceneObject.IfAlive()?.SetActive(SkeletonNames.Contains(sceneObject.Name));

        // Skip(1) passes over UIMain2D itself, so the root stays on. Inactive parts are included
        // so that each is off by its own flag and does not reappear when its parent is shown.
        foreach (var part in UIMain2D.IfAlive()?.GetComponentsInChildren<Transform>(includeInactive: true).Skip(1) ?? [])
            part.SceneObject.SetActive(false);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        // Must come first: it finds Root, Desktop and Pool for the code below, and the MainCamera
        // that Zarv_LensMgr reads through Instance.
        base.OnStart();
        if (Find(Root, "MainCamera") is { } camera)
        {
            camera.CheckAddComponent<Zarv_SceneMgr>();
            camera.CheckAddComponent<Zarv_LensMgr>();
        }
        Pool?.CheckAddComponent<Zarv_DPoolMgr>();

        m_uiCamera3d = Find<Camera>(Desktop, "3DUICamera");
        (UICanvas2D, m_uiCanvas3d) = (Find<Canvas>(Desktop, "2DCanvas"), Find<Canvas>(Desktop, "3DCanvas"));
        UIMain2D = Find(Desktop, "2DCanvas/2DUIMain");
        LoadLogoSplash();
        IgnoreCollisions(true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Physics holds the ignored pairs, not this object, so they have to be reversed here.
        IgnoreCollisions(false);
    }

    private static void IgnoreCollisions(bool ignore)
    {
        var undefined = new HashSet<string>();
        foreach (var (layer, others) in PassingLayers)
        {
            foreach (string other in others)
            {
                // Both names are resolved before the test, so two missing names are both reported,
                // each once per call. A number below zero on either side skips the pair.
                if ((Resolve(layer), Resolve(other)) is ( >= 0 and var a, >= 0 and var b))
                    Physics.IgnoreLayerCollision(a, b, ignore);
            }
        }

        int Resolve(string name)
        {
            int number = LayerRT(name);
            if (number < 0 && undefined.Add(name))
                Log.Warning($"The project has no layer named '{name}', so its collisions stay as they are.");
            return number;
        }
    }

    /// <summary>Shows the interface afresh, now that its components can find the host's objects when they are enabled.</summary>
    private void LoadLogoSplash()
    {
        // Off first, because showing an interface that is already active would change nothing and
        // enable no component again.
        foreach (bool shown in (ReadOnlySpan<bool>)[false, true])
        {
            UIMain2D?.SetActive(shown);
            UIMain2D?.GetComponent<Zarv_UIMain>()?.Enabled = shown;
        }
    }
}
