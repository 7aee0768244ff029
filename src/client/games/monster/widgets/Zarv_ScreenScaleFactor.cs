using Orvalune.UI;

namespace Orvalune.Games.Monster;

/// <summary>Scales a background to cover the screen, whatever scale it had before.</summary>
public sealed class Zarv_ScreenScaleFactor : ScreenScaleFactor
{
    private protected override Vector3 BaseScale => Vector3.One;
}
