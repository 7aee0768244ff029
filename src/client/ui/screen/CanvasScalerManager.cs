namespace Orvalune.UI;

/// <summary>
/// Has the canvas match the screen's height when the screen starts out at least this wide, and otherwise its width.
/// </summary>
public sealed class CanvasScalerManager : Behaviour
{
    public float width = 16;
    public float height = 9;

    protected override void OnStart() =>
        RequireComponent<CanvasScaler>().MatchWidthOrHeight = (float)Screen.Width / Screen.Height >= width / height ? 1 : 0;
}
