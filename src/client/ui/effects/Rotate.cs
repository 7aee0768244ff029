/*
 * Keeps its own copy of the starting angles and advances only Y, wrapped at 360, before writing
 * all three back.
 */
namespace Orvalune.UI;

/// <summary>Spins its object about the vertical.</summary>
internal sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100;

    private Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnFrame()
    {
        angle.Y = Maths.Repeat(angle.Y + Time.DeltaTime * DegreesPerSecond, 360);
        Transform.EulerAngles = angle;
    }
}
