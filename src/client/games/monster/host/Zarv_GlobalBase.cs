/*
 * Turns the names of the game's layers into layer numbers and bit masks. A number property passes
 * a name to LayerRT; a mask property passes one or more to Mask, which joins the bits that
 * LayerRTIndex gives. Nothing is cached, so a name changed by a script takes effect at the next
 * read, but a value that a caller has kept does not follow it. Numbers and masks are both int and
 * must not be mixed up: layer 9 as a mask is 512.
 */
namespace Orvalune.Games.Monster;

/// <summary>
/// The monster game's layers. Scripts may rename them, so numbers and masks ("Index") are looked up at every read. A name that
/// the project lacks is layer -1, and bit 31 of a mask.
/// </summary>
public static class Zarv_GlobalBase
{
    internal const string DefaultLayer = "Default";

    public static string BattleLayer = "layer8";
    public static string MonsterLayer = "layer9";
    public static string SceneLayer = "layer10";
    public static string WallLayer = "layer11";
    public static string WeaponLayer = "layer12";
    public static string DeadBodyLayer = "layer13";
    public static string WeaponEffectLayer = "layer14";
    public static string BossLayer = "layer15";
    public static string TerrainLayer = "layer16";
    public static string LockLayer = "layer17";
    public static string UnlockLayer = "layer18";
    public static string ShadowCasterLayer = "layer19";
    public static string ShadowReceiverLayer = "layer20";
    public static string RT1Layer = "layer21";
    public static string RT2Layer = "layer22";
    public static string RT3Layer = "layer23";
    public static string RT4Layer = "layer24";
    public static string RT5Layer = "layer25";
    public static string RT6Layer = "layer26";
    public static string UI2DLayer = "UI";
    public static string UI3DLayer = "layer27";

    /// <summary>For the scripts' own use.</summary>
    public static bool isLoadFromEditor, isShowLogView;

    public static string TagScene => "Scene";

    public static int LayerDefault => LayerRT(DefaultLayer);
    public static int LayerUI => LayerRT("UI");
    public static int LayerBattle => LayerRT(BattleLayer);
    public static int LayerMonster => LayerRT(MonsterLayer);
    public static int LayerScene => LayerRT(SceneLayer);
    public static int LayerWall => LayerRT(WallLayer);
    public static int LayerWeapon => LayerRT(WeaponLayer);
    public static int LayerDeadBody => LayerRT(DeadBodyLayer);
    public static int LayerWeaponEffect => LayerRT(WeaponEffectLayer);
    public static int LayerBoss => LayerRT(BossLayer);
    public static int LayerTerrain => LayerRT(TerrainLayer);
    public static int LayerLock => LayerRT(LockLayer);
    public static int LayerUnlock => LayerRT(UnlockLayer);
    public static int LayerShadowCaster => LayerRT(ShadowCasterLayer);
    public static int LayerShadowReceiver => LayerRT(ShadowReceiverLayer);

    public static int LayerSceneIndex => Mask(SceneLayer);
    public static int LayerLockIndex => Mask(LockLayer);
    public static int LayerUnlockIndex => Mask(UnlockLayer);
    public static int LayerShadowCasterIndex => Mask(ShadowCasterLayer);
    public static int LayerShadowReceiverIndex => Mask(ShadowReceiverLayer);
    public static int LayerMousePointCollisonIndex => Mask(SceneLayer, WallLayer, BossLayer, TerrainLayer);
    /// <summary>
    /// The lock and unlock bits are in LayerBossIndex too, so a match on either does not tell a
    /// monster from a boss.
    /// </summary>
    public static int LayerMonsterIndex => Mask(MonsterLayer, LockLayer, UnlockLayer);
    public static int LayerBossIndex => Mask(BossLayer, LockLayer, UnlockLayer);

    /// <summary>What casts a shadow.</summary>
    public static int LayerShadowIndex => Mask(MonsterLayer, BossLayer, LockLayer, UnlockLayer, WeaponLayer);

    /// <summary>What no shadow falls on.</summary>
    public static int LayerShadowCullingIndex => LayerShadowIndex | Mask(DefaultLayer, SceneLayer);

    public static int LayerRT(string name) => Layers.NameToLayer(name);

    /// <summary>
    /// C# uses only the low five bits of an int's shift count, so the -1 of an unknown name shifts
    /// by 31 and gives int.MinValue, not zero. Where a name may be missing, test LayerRT for a
    /// negative number instead.
    /// </summary>
    public static int LayerRTIndex(string name) => 1 << LayerRT(name);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    /// <summary>
    /// The bits are joined with OR, so a repeated name, or two names for one layer, add nothing,
    /// and no names give zero. For layers 9 and 17 the result is 512 | 131072 = 131584.
    /// </summary>
    private static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names)
            mask |= LayerRTIndex(name);
        return mask;
    }
}
