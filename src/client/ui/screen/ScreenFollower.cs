namespace Orvalune.UI;

/// <summary>
/// A behaviour that adapts its object to the screen before its first frame, and again after every change of size.
/// </summary>
public abstract class ScreenFollower : Behaviour
{
    private Vector2 _lastSize;

    protected override void OnStart() => Follow();

    protected sealed override void OnFrame() => Follow();

    /// <param name="screen">In pixels; neither side is zero.</param>
    private protected abstract void Adapt(Vector2 screen);

    private void Follow()
    {
        if (Screen.Size is { X: > 0, Y: > 0 } size && size != _lastSize)
            Adapt(_lastSize = size);
    }
}
