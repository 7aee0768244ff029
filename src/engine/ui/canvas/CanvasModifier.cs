namespace Orvalune.Engine;

/// <summary>A behaviour that changes how everything on and below its object is drawn.</summary>
public abstract class CanvasModifier : UiBehaviour
{
    private protected CanvasModifier() { }

    protected override void OnEnable() => World.Current.Ui.Restructure();

    protected override void OnDisable() => World.Current.Ui.Restructure();
}
