using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>
/// The clouds that hide a change of scene: a skeleton on the interface. Its one listener hears the name of each animation that
/// completes, and the moments "START", "CENTER" and "END".
/// </summary>
public sealed class Zarv_CloundAnimation : Behaviour
{
    private SkeletonGraphic? sg;
    private LuaFunctionRef? m_callback;

    private enum CloundEvent { START, CENTER, END }

    public void AddEventListener(LuaFunctionRef? callback) => m_callback = callback;

    /// <summary>Chooses what <see cref="Play"/> plays. Like the next two, it does nothing before the first frame.</summary>
    public void SetAnimName(string name) => sg.IfAlive()?.StartingAnimation = name;

    public void Play() => PlayAnimation(sg.IfAlive()?.StartingAnimation ?? "", loop: false);

    public void PlayAnimation(string name, bool loop) => sg.IfAlive()?.Player.Play(0, name, loop);

    public void StartCallback() => m_callback?.Call(nameof(CloundEvent.START));

    public void CenterCallback() => m_callback?.Call(nameof(CloundEvent.CENTER));

    public void EndCallback() => m_callback?.Call(nameof(CloundEvent.END));

    protected override void OnStart()
    {
        sg = GetComponent<SkeletonGraphic>();
        sg?.Player.Completed += playback => m_callback?.Call(playback.Animation);
    }

    protected override void OnDestroy() => m_callback?.Dispose();
}
