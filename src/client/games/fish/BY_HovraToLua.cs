using Kestrum;
using Orvalune.Host;

namespace Orvalune.Games.Fish;

/// <summary>The fish game's host: holds the engine to the game's settings while it lives, and fronts its pool.</summary>
public sealed partial class BY_HovraToLua : Behaviour
{
    private const string HighLevel = "BuYuHighLevel";
    private const float GamePhysicsStep = 0.1f;
    private const float HallPhysicsStep = 0.02f;

    public static BY_HovraToLua? inst;

    // All 0 until a host has started, so fish and the screen trigger must be created after that.
    public static int bulletCollideLayer;
    public static int fishCollideLayer;
    public static int screenCollideLayer;
    public static int fishRendererLayer;
    public static int backgroundLayer;

    private ObjectPool? fishPool;
    private int? hallQualityLevel;
    private (int, int)[] _ignoredPairs = [];

    public void CreatePool(string bundleName, string templateName, int poolSize) => fishPool?.Preload(new()
    {
        Template = TemplateOf(bundleName, templateName),
        PreloadAmount = poolSize,
        PreloadPerFrame = poolSize,
    });

    public Transform? GetObjectFromPool(string bundleName, string templateName, Transform? parent) =>
        Take(bundleName, templateName, parent, PoolMode.Plain);

    public Transform? GetFishFromPool(string bundleName, string templateName, Transform? parent) =>
        Take(bundleName, templateName, parent, FishPoolMode.Instance);

    public void RemoveObjectToPool(Transform o) => GiveBack(o, PoolMode.Plain);

    public void RemoveFishToPool(Transform o) => GiveBack(o, FishPoolMode.Instance);

    public void ClearPool()
    {
        fishPool?.DespawnAll();
        fishPool?.ClearPool();
    }

    protected override void OnStart()
    {
        inst = this;
        fishPool = GetComponent<ObjectPool>();
        if (fishPool is null)
            Log.Error("Unbound cache pool");

        hallQualityLevel = Quality.Level;
        Quality.Choose(HighLevel);
        Time.PhysicsStep = GamePhysicsStep;

        (bulletCollideLayer, fishCollideLayer, screenCollideLayer, fishRendererLayer, backgroundLayer) = (8, 10, 11, 12, 13);

        // What is left is bullet with fish, and screen with fish.
        _ignoredPairs =
        [
            (bulletCollideLayer, bulletCollideLayer), (fishCollideLayer, fishCollideLayer),
            (screenCollideLayer, bulletCollideLayer), (screenCollideLayer, screenCollideLayer),
        ];
        IgnorePairs(true);
    }

    protected override void OnDestroy()
    {
        // A host that never started has changed nothing.
        if (hallQualityLevel is not { } level)
            return;

        Quality.Level = level;
        IgnorePairs(false);
        Time.PhysicsStep = HallPhysicsStep;
    }

    private static string Qualified(string bundleName) => $"{AppInfo.moduleName.ToLowerInvariant()}_{bundleName}";

    private static SceneObject TemplateOf(string bundleName, string templateName) =>
        ResourceManager.LoadAsset(Qualified(bundleName), templateName) as SceneObject
        ?? throw new ArgumentException($"There is no template '{templateName}' in '{Qualified(bundleName)}'.");

    private void IgnorePairs(bool ignore)
    {
        foreach (var (a, b) in _ignoredPairs)
            Physics.IgnoreLayerCollision(a, b, ignore);
    }

    private Transform? Take(string bundleName, string templateName, Transform? parent, PoolMode mode) => fishPool is null
        ? ResourceManager.LoadPrefab(Qualified(bundleName), templateName, parent)
        : fishPool.Spawn(TemplateOf(bundleName, templateName), parent, mode);

    private void GiveBack(Transform instance, PoolMode mode)
    {
        if (fishPool is null)
            instance.SceneObject.Destroy();
        else
            fishPool.Despawn(instance, Transform, mode);
    }
}
