namespace Orvalune.Games.Reels;

/// <summary>The five-reel kit's pool. Its instances are never moved on waking, and hear nothing when they are parked.</summary>
public sealed class Vexo_SpawnPool : ObjectPool
{
    private static readonly PoolMode Deactivated = new PlainMode(keepActive: false);
    private static readonly PoolMode KeptActive = new PlainMode(keepActive: true);
    private static readonly PoolMode Animated = new AnimatorMode();

    protected override PoolMode OrdinaryMode => Deactivated;

    /// <summary>Makes the instances one a frame. A template that has a sub-pool already gets it topped up.</summary>
    public void Preload(vexo_PreLoadObject entry) => Preload(new PoolOptions
    {
        Template = entry.prefab,
        PreloadAmount = entry.size,
        PreloadPerFrame = 1,
        PreloadMode = entry.hasAnimator ? Animated : entry.keepActive ? KeptActive : Deactivated,
    });

    public Transform? SpawnAnimatorObject(SceneObject template, Transform? parent) => Spawn(template, parent, Animated);

    public Transform? SpawnAnimatorObject(SceneObject template, Vector3 position, Quaternion rotation) =>
        Spawn(template, position, rotation, Animated);

    public void Despawn(Transform instance, bool keepActive) => Despawn(instance, null, keepActive ? KeptActive : Deactivated);

    /// <summary>Deactivates the instance under an active parent; without one it stays active, out of sight.</summary>
    public new void Despawn(Transform instance, Transform? parent)
    {
        bool moved = TryMove(instance, parent);
        instance.Park();
        Despawn(instance, keepActive: !moved);
    }

    public void DespawnAnimatorObject(Transform instance, Transform? parent = null)
    {
        if (TryMove(instance, parent))
            instance.Park();
        Despawn(instance, null, Animated);
    }

    /// <summary>Starts an effect afresh, or hides it, by its children and its animator. Its own object stays as it is.</summary>
    internal static void SetPlaying(Transform effect, bool playing)
    {
        for (int i = 0; i < effect.ChildCount; i++)
            effect.GetChild(i).SceneObject.SetActive(playing);

        if (effect.GetComponent<Animator>() is not { } animator)
            return;

        animator.Enabled = playing;
        if (playing)
            animator.SetTrigger("Replay");
    }

    private static bool TryMove(Transform instance, Transform? parent)
    {
        if (parent is not { SceneObject.ActiveInHierarchy: true })
            return false;

        instance.SetParent(parent);
        return true;
    }

    private sealed class PlainMode(bool keepActive) : PoolMode
    {
        public override bool AnnouncesDespawn => false;

        public override void Wake(Transform instance, Vector3 position, Quaternion rotation) =>
            instance.SceneObject.SetActive(true);

        public override void Park(Transform instance)
        {
            // Also for preloaded instances, which would otherwise be seen lying at the origin.
            if (keepActive)
                instance.Park();
            else
                base.Park(instance);
        }
    }

    private sealed class AnimatorMode : PoolMode
    {
        public override bool AnnouncesDespawn => false;

        public override void Wake(Transform instance, Vector3 position, Quaternion rotation)
        {
            instance.SceneObject.SetActive(true);
            SetPlaying(instance, true);
        }

        public override void Park(Transform instance) => SetPlaying(instance, false);
    }
}
