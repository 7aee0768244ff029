namespace Orvalune.UI;

/// <summary>Turns an object in the world. The angles are plain numbers, so 720 is two full turns.</summary>
public sealed class UITweenRotation : UITween<Transform>
{
    public Vector3 tagetRotation;

    private Vector3 beginrotation;

    private protected override void RecordBegin() => beginrotation = Target.EulerAngles;

    private protected override void Show(float progress) =>
        Target.EulerAngles = Vector3.Lerp(beginrotation, tagetRotation, progress);
}
