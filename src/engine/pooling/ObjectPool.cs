using System.Collections;

namespace Orvalune.Engine;

/// <summary>
/// Keeps the instances of templates for reuse, the longest parked first. An instance and everything below it hear
/// "OnSpawned" and "OnDespawned", with the pool as the argument.
/// </summary>
public class ObjectPool : Behaviour
{
    private readonly Dictionary<SceneObject, SubPool> _subPools = [];
    private readonly Dictionary<Transform, (SubPool Home, LinkedListNode<Transform> Node)> _instances = [];

    /// <summary>The sub-pools that exist from the start.</summary>
    [Saved]
    internal PoolOptions[] Preloads = [];

    /// <summary>What the log calls the pool; its object's name when empty.</summary>
    [Saved]
    public string PoolName { get; set; } = "";

    /// <summary>Whether spawned instances stay where they are instead of moving under the pool's object.</summary>
    [Saved]
    public bool DontReparent { get; set; }

    [Saved]
    public bool LogMessages { get; set; }

    public int SpawnedCount => _subPools.Values.Sum(subPool => subPool.Spawned.Count);

    public int ParkedCount => _instances.Count - SpawnedCount;

    /// <summary>How instances rest and wake when the caller names no mode.</summary>
    protected virtual PoolMode OrdinaryMode => PoolMode.Plain;

    private string Label => $"SpawnPool {(PoolName.Length > 0 ? PoolName : Name)}";

    public bool IsSpawned(Transform instance) =>
        _instances.TryGetValue(instance, out var entry) && entry.Node.List == entry.Home.Spawned;

    /// <summary>Makes the template's sub-pool and preloads it. One that exists takes the new options and is topped up.</summary>
    public void Preload(PoolOptions options)
    {
        var subPool = SubPoolOf(options.Template ?? throw new ArgumentException("The pool options name no template."));
        subPool.Options = options;
        if (options.PreloadPerFrame > 0 && SceneObject.ActiveInHierarchy)
            StartRoutine(PreloadOverTime(subPool));
        else
            Preload(subPool, int.MaxValue);
    }

    /// <summary>
    /// An instance at the world's origin, then moved under the parent. Null when the template's limit refuses it.
    /// </summary>
    public Transform? Spawn(SceneObject template, Transform? parent = null) => Spawn(template, parent, OrdinaryMode);

    [HostOnly]
    public Transform? Spawn(SceneObject template, Transform? parent, PoolMode mode)
    {
        var instance = Spawn(template, Vector3.Zero, Quaternion.Identity, mode);
        if (parent is not null)
            instance.IfAlive()?.SetParent(parent);
        return instance;
    }

    [HostOnly]
    public Transform? Spawn(SceneObject template, Vector3 position, Quaternion rotation, PoolMode mode)
    {
        var subPool = SubPoolOf(template);
        if (subPool.IsFull && !MakeRoom(subPool, mode))
            return null;

        var instance = subPool.Parked.First is { } parked
            ? Wake(subPool, parked, position, rotation, mode)
            : Make(subPool, position, rotation);
        if (!DontReparent)
            instance.SetParent(Transform);

        instance.SceneObject.BroadcastMessage("OnSpawned", this, requireReceiver: false);
        return instance;
    }

    /// <summary>Parks an instance, after moving it under the parent if that is given and active.</summary>
    public void Despawn(Transform instance, Transform? parent = null) => Despawn(instance, parent, OrdinaryMode);

    [HostOnly]
    public void Despawn(Transform instance, Transform? parent, PoolMode mode)
    {
        if (parent is { SceneObject.ActiveInHierarchy: true })
            instance.SetParent(parent);

        if (!_instances.TryGetValue(instance, out var entry))
            Log.Error($"{Label}: {instance.Name} not found in SpawnPool");
        else if (entry.Node.List == entry.Home.Parked)
            Log.Error($"{Label}: {instance.Name} has already been despawned. You cannot despawn something more than once!");
        else
            Park(entry.Home, entry.Node, mode, mode.AnnouncesDespawn);
    }

    public void DespawnAll()
    {
        foreach (var instance in _subPools.Values.SelectMany(subPool => subPool.Spawned).ToArray())
        {
            if (instance.IsDestroyed)
            {
                Log.Error("When clearing the cache pool, a node that has been deleted was encountered. Check the code! ! !");
                Forget(instance);
            }
            else if (IsSpawned(instance))
            {
                Despawn(instance);
            }
        }
    }

    /// <summary>Stops preloading, destroys every instance, spawned or parked, and forgets the sub-pools.</summary>
    public void ClearPool()
    {
        StopAllRoutines();
        foreach (var instance in _instances.Keys)
            instance.SceneObject.Destroy();
        _instances.Clear();

        // A listener may be clearing the pool in the middle of a call that goes on with its sub-pool.
        foreach (var subPool in _subPools.Values)
            subPool.Options = new PoolOptions();
        _subPools.Clear();
    }

    protected override void OnCreate()
    {
        foreach (var options in Preloads)
            Preload(options);
    }

    protected override void OnDestroy() => ClearPool();

    private SubPool SubPoolOf(SceneObject template)
    {
        if (!_subPools.TryGetValue(template, out var subPool))
            _subPools[template] = subPool = new SubPool(template, new PoolOptions());
        return subPool;
    }

    private bool MakeRoom(SubPool subPool, PoolMode mode)
    {
        // An instance that was destroyed while it was out must not hold a place for ever.
        foreach (var lost in subPool.Spawned.Where(instance => instance.IsDestroyed).ToArray())
            Forget(lost);

        if (subPool.IsFull && subPool.Options.ReuseOldest)
            Park(subPool, subPool.Spawned.First!, mode, mode.AnnouncesDespawn);
        return !subPool.IsFull;
    }

    private Transform Make(SubPool subPool, Vector3 position, Quaternion rotation)
    {
        var instance = Template.Instantiate(subPool.Template, position, rotation, DontReparent ? null : Transform).Transform;
        instance.Name += $"{++subPool.Made:000}";
        _instances[instance] = (subPool, subPool.Spawned.AddLast(instance));
        return instance;
    }

    private Transform Wake(SubPool subPool, LinkedListNode<Transform> node, Vector3 position, Quaternion rotation, PoolMode mode)
    {
        var instance = node.Value;
        if (instance.IsDestroyed)
        {
            Forget(instance);
            throw new InvalidOperationException("Make sure you didn't delete a despawned instance directly.");
        }

        subPool.Parked.Remove(node);
        subPool.Spawned.AddLast(node);
        mode.Wake(instance, position, rotation);
        return instance;
    }

    private void Park(SubPool subPool, LinkedListNode<Transform> node, PoolMode mode, bool announce)
    {
        var instance = node.Value;
        if (LogMessages)
            Log.Info($"{Label} ({subPool.Template.Name}): Despawning '{instance.Name}'");

        subPool.Spawned.Remove(node);
        subPool.Parked.AddLast(node);
        if (announce)
            instance.SceneObject.BroadcastMessage("OnDespawned", this, requireReceiver: false);

        // A listener may have asked for a new instance, and been given this one.
        if (node.List == subPool.Parked)
            mode.Park(instance);

        if (subPool.HasSurplus && subPool.Culling is not { IsDone: false } && SceneObject.ActiveInHierarchy)
            subPool.Culling = StartRoutine(Cull(subPool));
    }

    private void Forget(Transform instance)
    {
        if (_instances.Remove(instance, out var entry))
            entry.Node.List!.Remove(entry.Node);
    }

    private void Preload(SubPool subPool, int most)
    {
        for (int made = 0; made < most && subPool.NeedsPreloading; made++)
        {
            var instance = Make(subPool, Vector3.Zero, Quaternion.Identity);
            Park(subPool, _instances[instance].Node, subPool.Options.PreloadMode, announce: false);
        }
    }

    private IEnumerator PreloadOverTime(SubPool subPool)
    {
        yield return Wait.Seconds(subPool.Options.PreloadDelay);
        while (subPool.NeedsPreloading)
        {
            Preload(subPool, Math.Max(subPool.Options.PreloadPerFrame, 1));
            yield return null;
        }
    }

    private IEnumerator Cull(SubPool subPool)
    {
        yield return Wait.Seconds(subPool.Options.CullDelay);
        while (subPool.HasSurplus)
        {
            var instance = subPool.Parked.Last!.Value;
            Forget(instance);
            instance.SceneObject.Destroy();
        }
    }
}
