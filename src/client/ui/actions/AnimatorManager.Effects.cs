/*
 * Plays effect templates, making a new instance on top of the screen for each call. Prepare
 * creates the instance, files it under its key and hides it if asked; a routine on Main.Inst is
 * then started, and Announce tells the script. The routine shows the effect a frame later, waits
 * for its end and calls Complete, which tells the script, drops the key and destroys the instance.
 * Without a completion function that last step is skipped, so instance and key remain.
 */
using System.Collections;
using Kestrum;
using Orvalune.Host;
using Orvalune.Lua;

namespace Orvalune.UI;

public sealed partial class AnimatorManager
{
    /// <summary>
    /// A looping particle system does not stop by itself, so its effect gets a fixed time instead.
    /// </summary>
    private const float LoopingEffectSeconds = 3;
    private const int CardEffectOrder = 3;

    /// <summary>
    /// A second play under a key is not filed while the first instance lives. Entries can point to
    /// destroyed objects, so every reader has to check for that.
    /// </summary>
    private readonly Dictionary<string, SceneObject> playingEffects = [];

    public SceneObject LoadEffect(string abName, string effectName) => ResourceManager.LoadPrefab(abName, effectName)?.SceneObject
        ?? throw new InvalidOperationException($"There is no template '{effectName}' in the bundle '{abName}'.");

    /// <summary>
    /// The effect ends with its particles, or after three seconds if any loop. It is destroyed then, but only if there is a
    /// function to tell.
    /// </summary>
    public Transform PlayEffect(
        string abName, string effectName, LuaFunctionRef? startCallback = null, LuaFunctionRef? completeCallback = null)
    {
        var effect = Prepare(abName, effectName, completeCallback, hidden: true);
        Main.Inst.StartRoutine(UntilOver(effect));
        return Announce(effect.Root, startCallback);
    }

    /// <summary>Plays above the cards for a set time; for 0 or less it never ends.</summary>
    public Transform DDZPlayEffect(string abName, string effectName, float waitSeconds,
        LuaFunctionRef? startCallback = null, LuaFunctionRef? completeCallback = null)
    {
        var effect = Prepare(abName, effectName, completeCallback, hidden: true);
        var depth = effect.Root.AddComponent<UIDepth>();
        (depth.isUI, depth.order) = (false, CardEffectOrder);
        Main.Inst.StartRoutine(ForSeconds(effect, waitSeconds));
        return Announce(effect.Root, startCallback);
    }

    public Transform PlayEffectKeepAlive(
        string abName, string effectName, LuaFunctionRef? startCallback, LuaFunctionRef? completeCallback, bool keepAlive)
    {
        var effect = Prepare(abName, effectName, completeCallback, hidden: false);
        if (!keepAlive)
            Main.Inst.StartRoutine(UntilOver(effect));
        return Announce(effect.Root, startCallback);
    }

    /// <param name="path">An effect's key; without one, any effect counts.</param>
    public bool IsEffectActive(string? path = null) => string.IsNullOrEmpty(path)
        ? playingEffects.Values.Any(IsShown)
        : IsShown(playingEffects.GetValueOrDefault(path));

    private static bool IsShown(SceneObject? root) => root is { IsDestroyed: false, ActiveSelf: true };

    private static Transform Announce(SceneObject root, LuaFunctionRef? startCallback)
    {
        // The routine waits a frame before it shows anything, so a hidden effect is still inactive
        // when the script receives it.
        startCallback?.Call(root);
        return root.Transform;
    }

    private Effect Prepare(string abName, string effectName, LuaFunctionRef? completeCallback, bool hidden)
    {
        var effect = new Effect(abName + effectName, LoadEffect(abName, effectName), completeCallback);

        // An effect that a script destroyed must not hide the later ones under its key.
        if (!playingEffects.GetValueOrDefault(effect.Key).IsAlive())
            playingEffects[effect.Key] = effect.Root;

        AnimatorComplete.LetClicksThrough(effect.Root);
        if (hidden)
            effect.Root.SetActive(false);
        effect.Root.Transform.SetAsLastSibling();
        return effect;
    }

    private IEnumerator UntilOver(Effect effect)
    {
        // Not an iterator itself: this runs at once, while the effect may still be inactive, hence
        // includeInactive. Without any particle systems, WhileParticlesLive ends at its first
        // check.
        var systems = effect.Root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        return systems.Any(system => system.Loop)
            ? ForSeconds(effect, LoopingEffectSeconds)
            : WhileParticlesLive(effect, systems);
    }

    private IEnumerator WhileParticlesLive(Effect effect, ParticleSystem[] systems)
    {
        yield return null;
        effect.Root.IfAlive()?.SetActive(true);
        do
        {
            // The first check comes two frames after the showing, the later ones every second
            // frame. If the root or one of its systems is destroyed, the routine ends without
            // calling the completion function.
            yield return null;
            yield return null;
            if (effect.Root.IsDestroyed || Array.Exists(systems, system => system.IsDestroyed))
                yield break;
        }
        while (!Array.TrueForAll(systems, system => system.IsStopped));
        Complete(effect);
    }

    private IEnumerator ForSeconds(Effect effect, float seconds)
    {
        yield return null;
        if (effect.Root.IsDestroyed)
            yield break;

        effect.Root.SetActive(true);
        if (seconds <= 0)
            yield break;

        // If the root is destroyed during this wait, Complete still runs and hands the function
        // null.
        yield return Wait.Seconds(seconds);
        Complete(effect);
    }

    private void Complete(Effect effect)
    {
        if (!effect.OnComplete.IsSet())
            return;

        // Called before the destruction, so that the script gets a live object. The script may
        // destroy it itself, hence the second IfAlive below.
        effect.OnComplete.Call(effect.Root.IfAlive());
        playingEffects.Remove(effect.Key);
        effect.Root.IfAlive()?.Destroy();
    }

    private sealed record Effect(string Key, SceneObject Root, LuaFunctionRef? OnComplete);
}
