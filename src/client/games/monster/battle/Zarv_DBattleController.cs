namespace Orvalune.Games.Monster;

/// <summary>Holds a battle scene's anchors, and answers picks through <see cref="Zarv_NotificationToLua"/>.</summary>
public sealed class Zarv_DBattleController : Behaviour
{
    /// <summary>The step of the random area's outline, in radians.</summary>
    public float m_smooth = 0.1f;

    /// <summary>The colour of that outline.</summary>
    public Color m_color = new(1, 0, 0);

    /// <summary>For looking at the scene on its own; switched off in the game.</summary>
    [Saved]
    internal Transform? m_debugCamera = null;

    [Saved]
    internal Transform[] m_escapePoints = [], m_walls = [];

    [Saved]
    public Transform? NormalModeTransform { get; private set; }

    [Saved]
    public Transform? BossModeTransform { get; private set; }

    [Saved]
    public Transform? Turret { get; private set; }

    /// <summary>The target mark.</summary>
    [Saved]
    public Transform? MarkGo { get; private set; }

    [Saved]
    public Transform? PathProducersRoot { get; private set; }

    /// <summary>The centre of the area for random places.</summary>
    [Saved]
    public Transform? RandCenter { get; private set; }

    [Saved]
    public float RandRaius { get; private set; } = 3;

    [Saved]
    public Transform? Terrain { get; private set; }

    public Transform[] EscapeVectors => [.. m_escapePoints];

    public Transform[] Walls => [.. m_walls];

    /// <summary>Where a shot at the pointer lands: on the scenery, a wall, a boss or the ground.</summary>
    public void IsMousePointCollisionIndex(float distance)
    {
        if (PickAtPointer(distance, Zarv_GlobalBase.LayerMousePointCollisonIndex) is { } hit)
            Zarv_NotificationToLua.IsMousePointCollisionIndexCallback?.Invoke(hit.Point);
    }

    /// <summary>The boss, or the locked or unlocked monster, under the pointer.</summary>
    public void IsMousePointBossIndex(float distance)
    {
        if (PickAtPointer(distance, Zarv_GlobalBase.LayerBossIndex) is { } hit && MonsterOf(hit) is { } boss)
            Zarv_NotificationToLua.IsMousePointBossIndexCallback?.Invoke(boss.uid, hit.Point);
    }

    /// <summary>The first monster that a sphere touches on its way from the point along (1, 1, 1).</summary>
    public void IsMousePointNormalIndex(Vector3 point, float radius, float maxDistance)
    {
        var nearest = Physics.SphereCast(new Ray(point, Vector3.One), radius, maxDistance, Zarv_GlobalBase.LayerMonsterIndex);
        if (nearest is { } hit && MonsterOf(hit) is { } monster)
            Zarv_NotificationToLua.IsMousePointNormalIndexCallback?.Invoke(monster.uid, monster.Transform.Position);
    }

    protected override void OnStart()
    {
        m_debugCamera?.SceneObject.SetActive(false);
        m_debugCamera?.GetComponent<Camera>()?.Enabled = false;
    }

    /// <summary>Outlines the random area, while debug lines are shown.</summary>
    protected override void OnFrame()
    {
        if (!DebugLines.Visible || RandCenter.IfAlive()?.Position is not { } centre)
            return;

        RandRaius = RandRaius < 0 ? 0.1f : RandRaius;
        m_smooth = Math.Max(m_smooth, 0.0001f);
        for (float angle = 0; angle < MathF.Tau; angle += m_smooth)
            DebugLines.Draw(At(angle), At(Math.Min(angle + m_smooth, MathF.Tau)), m_color);

        Vector3 At(float angle) => centre + RandRaius * new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    private static RaycastHit? PickAtPointer(float distance, int layerMask) => Physics.Raycast(
        Zarv_GlobalMgr.Running.RequireMainCamera().ScreenPointToRay(new(Input.MousePosition, 0)), distance, layerMask);

    private static Zarv_DObjectMonster? MonsterOf(RaycastHit hit) => hit.Transform.GetComponent<Zarv_DObjectMonster>();
}
