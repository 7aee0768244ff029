/*
 * Stores the colour that each graphic had when first met and paints from that store, so painting
 * grey twice cannot lose the original. Creating or enabling the component applies the current
 * flag, and disabling it restores the colours.
 */
namespace Orvalune.UI;

/// <summary>Paints every graphic on and below its object in one grey, and gives them their colours back.</summary>
internal sealed class GrayscaleController : Behaviour
{
    public bool applyGrayscale;
    public Color grayscaleColor = new(0.5f, 0.5f, 0.5f);

    private readonly Dictionary<Graphic, Color> originalGraphicColors = [];

    public void SetGrayscale(bool enableGray)
    {
        applyGrayscale = enableGray;
        UpdateGrayscale();
    }

    public void UpdateGrayscale()
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
            originalGraphicColors.TryAdd(graphic, graphic.Color);
        Paint(applyGrayscale ? grayscaleColor : null);
    }

    /// <summary>
    /// Leaves applyGrayscale as it is, so the next enabling paints grey again if it was set.
    /// </summary>
    public void RestoreOriginalColors() => Paint(null);

    protected override void OnCreate() => UpdateGrayscale();

    protected override void OnEnable() => UpdateGrayscale();

    protected override void OnDisable() => RestoreOriginalColors();

    private void Paint(Color? color)
    {
        foreach (var (graphic, original) in originalGraphicColors)
        {
            // A Dictionary allows Remove during its own enumeration, so no second pass is needed.
            if (graphic.IsDestroyed)
                originalGraphicColors.Remove(graphic);
            else
                graphic.Color = color ?? original;
        }
    }
}
