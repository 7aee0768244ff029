namespace Orvalune.Engine;

public enum StencilAction : byte
{
    /// <summary>The stencil is neither read nor written.</summary>
    Ignore,

    /// <summary>Draws only where the stencil is at the level.</summary>
    Test,

    /// <summary>Enters a mask: where the stencil is at the level and the pixel is not transparent, it goes up by one.</summary>
    Push,

    /// <summary>Leaves a mask: where the stencil is at the level and the pixel is not transparent, it goes down by one.</summary>
    Pop,
}

/// <summary>How a draw takes part in nested masks. The stencil counts the masks that cover each pixel, from 0.</summary>
/// <param name="Level">The count that a pixel must have before the draw.</param>
/// <param name="Hidden">Whether the draw leaves the colours alone.</param>
public readonly record struct StencilState(StencilAction Action, byte Level, bool Hidden = false);
