namespace Orvalune.UI;

/// <summary>Enlarges a background to cover screens that are wider than the design or taller than the picture.</summary>
public class ScreenScaleFactor : ScreenFollower
{
    public float DesignResolution_Width = 1136;
    public float DesignResolution_Height = 640;
    public float BgResolution_Width = 1136;
    public float BgResolution_Height = 768;

    private Vector3? oralObjectScale;

    private protected virtual Vector3 BaseScale => oralObjectScale ??= Transform.LocalScale;

    private protected override void Adapt(Vector2 screen)
    {
        float aspect = screen.X / screen.Y, design = DesignResolution_Width / DesignResolution_Height;
        float factor = aspect > design ? aspect / design
            : aspect < BgResolution_Width / BgResolution_Height ? DesignResolution_Width / BgResolution_Height / aspect
            : 1;
        Transform.LocalScale = BaseScale * factor;
    }
}
