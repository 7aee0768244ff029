namespace Orvalune.UI;

/// <summary>Enlarges its object until it fills the height of a screen that is taller than the design.</summary>
public sealed class ScaleNode2Canva : ScreenFollower
{
    public float DesignResolution_Width = 1280;
    public float DesignResolution_Height = 720;

    private protected override void Adapt(Vector2 screen)
    {
        double taller = (double)screen.Y / screen.X / ((double)DesignResolution_Height / DesignResolution_Width);
        Transform.LocalScale = new((float)Math.Max(taller, 1));
    }
}
