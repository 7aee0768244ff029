using Orvalune.Host;
using Orvalune.UI;

namespace Orvalune.Games.Fish;

/// <summary>The fish game's host: holds the engine to the game's settings while it lives, and fronts its pool.</summary>
public sealed partial class BY_HovraToLua() : BundlePoolFront<ObjectPool>("Unbound cache pool")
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

    private int? hallQualityLevel;
    private (int, int)[] _ignoredPairs = [];

    public Transform? GetObjectFromPool(string bundleName, string templateName, Transform? parent) =>
        Take(bundleName, templateName, parent, PlainSpawn);

    public Transform? GetFishFromPool(string bundleName, string templateName, Transform? parent) =>
        Take(bundleName, templateName, parent, FishPoolMode.SpawnFish);

    public void RemoveFishToPool(Transform o) => GiveBack(o, FishPoolMode.DespawnFish);

    protected override void OnStart()
    {
        inst = this;
        base.OnStart();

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

    private protected override string Qualify(string bundleName) => $"{AppInfo.moduleName.ToLowerInvariant()}_{bundleName}";

    private void IgnorePairs(bool ignore)
    {
        foreach (var (a, b) in _ignoredPairs)
            Physics.IgnoreLayerCollision(a, b, ignore);
    }
}
