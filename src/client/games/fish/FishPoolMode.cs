namespace Orvalune.Games.Fish;

/// <summary>Rests a fish with its root still active: only what is seen and what moves it are switched off.</summary>
internal sealed class FishPoolMode : PoolMode
{
    private static readonly FishPoolMode Mode = new();

    public static Transform? SpawnFish(ObjectPool pool, SceneObject template, Transform? parent) =>
        pool.Spawn(template, parent, Mode);

    public static void DespawnFish(ObjectPool pool, Transform instance, Transform parent) => pool.Despawn(instance, parent, Mode);

    public override void Wake(Transform instance, Vector3 position, Quaternion rotation)
    {
        // A fish that was preloaded, or taken back with everything else, rests in the plain way.
        base.Wake(instance, position, rotation);
        Switch(instance, true);
    }

    public override void Park(Transform instance) => Switch(instance, false);

    private static void Switch(Transform fish, bool on)
    {
        fish.Require("Body").SceneObject.SetActive(on);
        fish.RequireComponent<Animator>().Enabled = on;
        fish.RequireComponent<BY_FishAnimController>().Enabled = on;
        fish.RequireComponent<BY_FishAction>().Enabled = on;
    }
}
