namespace Orvalune.Engine;

/// <summary>How a motion gathers and loses speed. Scripts pass these by number, so the order is fixed.</summary>
public enum Ease
{
    /// <summary>The default of whatever it is given to.</summary>
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,

    /// <summary>There, back and there again; the three that follow ease each of those legs.</summary>
    Flash,
    InFlash, OutFlash, InOutFlash,
}
