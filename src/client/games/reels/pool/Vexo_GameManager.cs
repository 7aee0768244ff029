/*
 * Hands out and takes back instances of templates for the five-reel kit, through a spawn pool or
 * by plain instantiation, as _usePool decides. Preload raises that flag and starts a routine that
 * gives the pool one list entry a frame; StopPreload ends the routine, clears the pool and lowers
 * the flag. Both getters finish in HandOut, which passes a refused spawn on as null, while Take
 * turns it into an exception. The component registers itself in inst when it starts, so Current
 * throws before then.
 */
using System.Collections;
using Orvalune.Lua;
using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>The front of the five-reel kit's pool. Until <see cref="Preload"/>, objects are simply made and destroyed.</summary>
[Needs(typeof(Vexo_SpawnPool))]
public sealed class Vexo_GameManager : PoolFront<Vexo_SpawnPool>
{
    public static Vexo_GameManager? inst;

    public List<vexo_PreLoadObject> _preLoadList = [];
    public Text? fpsText;

    /// <summary>Held for the scripts.</summary>
    public Key[] CheckKey = [];

    private Vexo_SpawnPool _spawnPool = null!;
    private LuaFunctionRef? _preLoadFinshCallBack;
    private bool _usePool, _showFps;

    public bool showFps
    {
        set
        {
            _showFps = value;
            fpsText.IfAlive()?.SceneObject.SetActive(value);
        }
    }

    internal static Vexo_GameManager Current =>
        inst ?? throw new InvalidOperationException($"The scene has no {nameof(Vexo_GameManager)} that has started.");

    private protected override Vexo_SpawnPool? Pool => _usePool ? _spawnPool : null;

    /// <param name="callback">Called when every sub-pool exists. Their instances keep arriving, one a frame.</param>
    public void Preload(LuaFunctionRef? callback)
    {
        (_preLoadFinshCallBack, _usePool) = (callback, true);
        // The flag is already up, so objects requested while the list is still loading come from
        // the pool too.
        StartRoutine(Loading(), nameof(Loading));
    }

    public void StopPreload()
    {
        StopRoutine(nameof(Loading));
        // Pool turns null once the flag drops, so the clearing has to come first.
        ClearPool();
        _usePool = false;
    }

    /// <summary>The caller places it. Nil when the template's limit refuses another instance.</summary>
    public SceneObject? GetObjectFromPool(SceneObject template, Transform? parent) =>
        HandOut(_usePool ? _spawnPool.Spawn(template, parent) : Make(template, parent));

    public SceneObject? GetAnimatorObjectFromPool(SceneObject template, Transform? parent) =>
        HandOut(_usePool ? _spawnPool.SpawnAnimatorObject(template, parent) : Make(template, parent));

    /// <param name="keepParent">Leaves it active where it hangs, out of sight, instead of deactivating it here.</param>
    public void RemoveObjectToPool(SceneObject instance, bool keepParent) => GiveBack(instance.Transform, keepParent
        ? static (pool, instance, _) => pool.Despawn(instance, parent: null)
        : static (pool, instance, parent) => pool.Despawn(instance, parent));

    /// <summary>
    /// For instances from GetAnimatorObjectFromPool: their children are switched off here, and
    /// PlainMode would wake only the root object.
    /// </summary>
    public void RemoveAnimatorObjectToPool(SceneObject instance) =>
        GiveBack(instance.Transform, static (pool, instance, parent) => pool.DespawnAnimatorObject(instance, parent));

    /// <summary>For the kit's components, which cannot go on without the instance.</summary>
    internal Transform Take(SceneObject? template, Transform? parent, bool animated = false)
    {
        if (template is null)
            throw new InvalidOperationException($"A template that '{parent?.Path}' needs is not set.");

        var instance = animated ? GetAnimatorObjectFromPool(template, parent) : GetObjectFromPool(template, parent);
        return instance?.Transform ?? throw new InvalidOperationException($"The pool's limit refuses another {template.Name}.");
    }

    protected override void OnCreate() => _spawnPool = RequireComponent<Vexo_SpawnPool>();

    protected override void OnStart() => inst = this;

    protected override void OnFrame()
    {
        // A frame of zero length would divide by zero; one of 0.04 s shows "FPS:25".
        if (_showFps && Time.DeltaTime > 0)
            fpsText.IfAlive()?.Content = $"FPS:{1 / Time.DeltaTime:#}";
    }

    protected override void OnDestroy()
    {
        // Another manager may have started in the meantime, and its registration must survive this
        // one's end.
        if (inst == this)
            inst = null;
    }

    private static Transform Make(SceneObject template, Transform? parent)
    {
        var instance = Template.Instantiate(template).Transform;
        instance.SetParent(parent);
        return instance;
    }

    private static SceneObject? HandOut(Transform? instance)
    {
        // Overwrites whatever scale the last user or the new parent left, and the template's own:
        // one scaled to 0.5 comes out at 1.
        instance?.LocalScale = Vector3.One;
        return instance?.SceneObject;
    }

    private IEnumerator Loading()
    {
        for (int i = 0; i < _preLoadList.Count; i++)
        {
            _spawnPool.Preload(_preLoadList[i]);
            yield return Wait.EndOfFrame;
        }
        // Reached a frame after the last entry, at once for an empty list, and not at all if
        // StopPreload comes first.
        _preLoadFinshCallBack?.Call();
    }
}
