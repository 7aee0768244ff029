using Kestrum;

namespace Orvalune.Games.Monster;

/// <summary>The root of the monster game's interface.</summary>
internal sealed class Zarv_UIMain : Behaviour
{
    private const float DesignAspect = 16f / 9;

    public static Zarv_UIMain? Instance { get; private set; }

    /// <summary>Stretches an interface that was laid out for 16:9 over the whole screen.</summary>
    public void ScaleToScreen()
    {
        float aspect = Screen.Size.X / Screen.Size.Y;
        if (aspect > DesignAspect)
            Transform.LocalScale = new(aspect / DesignAspect, 1, 1);
        else if (aspect < DesignAspect)
            Transform.LocalScale = new(1, DesignAspect / aspect, 1);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => Util.CheckEnvironment();
}
