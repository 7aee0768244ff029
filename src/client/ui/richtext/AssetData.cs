using System.Globalization;

namespace Orvalune.UI;

/// <summary>An inline image of a <see cref="RichText"/>: as it was loaded, or as it stands on a line.</summary>
/// <param name="assetPath">All that its tag says, the options included.</param>
internal sealed record AssetData(string assetPath, Sprite obj)
{
    /// <summary>An option that would make an image larger than this, or move it further, is taken for mischief.</summary>
    private const float MaxExtent = 4096;

    public float x, y, width, height, offsetX, offsetY;

    /// <summary>A copy to put on a line, with the options "x", "y" and "size" applied. A bad option is skipped.</summary>
    public AssetData WithOptions()
    {
        var slot = this with { };
        foreach (string option in assetPath.Split(' ').Skip(1))
        {
            if (option.Split('=') is not [var key, var number, ..])
                break;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                continue;

            if (key == "x" && MathF.Abs(value) <= MaxExtent)
                slot.offsetX = value;
            else if (key == "y" && MathF.Abs(value) <= MaxExtent)
                slot.offsetY = value;
            else if (key == "size" && value >= 0 && MathF.Max(slot.width, slot.height) * value <= MaxExtent)
                (slot.width, slot.height) = (slot.width * value, slot.height * value);
        }
        return slot;
    }
}
