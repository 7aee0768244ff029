namespace Orvalune.UI;

/// <summary>Marks a level circle about a transform. It is drawn only while <see cref="DebugLines"/> are visible.</summary>
public sealed class Zarv_WidgetController : Behaviour
{
    private const float FinestStep = 0.0001f;

    /// <summary>The angle between two points, in radians.</summary>
    public float m_smooth = 0.1f;

    public Color m_color = new(0, 1, 0);

    [Saved]
    private Transform? m_center = null;

    [Saved]
    private float m_radius = 3;

    public Transform? Center => m_center;

    public float Radius => m_radius;

    protected override void OnLateFrame()
    {
        if (!DebugLines.Visible || m_center.IfAlive() is not { } center)
            return;

        (m_radius, m_smooth) = (m_radius < 0 ? 0.1f : m_radius, MathF.Max(m_smooth, FinestStep));
        Vector3 PointAt(float angle) => center.TransformPoint(new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * m_radius);

        for (float angle = 0; angle < MathF.Tau; angle += m_smooth)
            DebugLines.Draw(PointAt(angle), PointAt(MathF.Min(angle + m_smooth, MathF.Tau)), m_color, layer: SceneObject.Layer);
    }
}
