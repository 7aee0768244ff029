namespace Orvalune.Engine;

/// <summary>A place, turn and size within a bone, or within the graphic, in the units of the canvas.</summary>
[SavedInline]
internal class SkeletonBone
{
    /// <summary>The bone that it hangs on; empty for none.</summary>
    public string Parent = "";

    public Vector2 Position = Vector2.Zero;

    /// <summary>In degrees, anticlockwise.</summary>
    public float Rotation = 0;

    public Vector2 Scale = Vector2.One;
}

/// <summary>A bone that shows one picture at a time, with the sprite's pivot on the bone.</summary>
internal sealed class SkeletonSlot : SkeletonBone
{
    public Sprite?[] Pictures = [];

    /// <summary>The one shown at rest, from 0; -1 for none.</summary>
    public int Picture = 0;

    public Color Color = Color.White;
    public bool Additive = false;
}

/// <summary>A flat figure of pictures on jointed bones, and its animations. A <see cref="SkeletonGraphic"/> shows it.</summary>
public sealed class Skeleton : Asset, ICheckedAsset
{
    /// <summary>Parents before their children.</summary>
    [Saved]
    internal Dictionary<string, SkeletonBone> Bones = [];

    /// <summary>From back to front.</summary>
    [Saved]
    internal Dictionary<string, SkeletonSlot> Slots = [];

    [Saved]
    internal Dictionary<string, SkeletonAnimation> Animations = [];

    /// <summary>The seconds in which an animation takes over from the one before it.</summary>
    [Saved]
    public float Mix { get; set; }

    internal SkeletonRig Rig => field ??= new SkeletonRig(this);

    internal SkeletonAnimation Require(string animation) => Animations.GetValueOrDefault(animation)
        ?? throw new ArgumentException($"The skeleton '{Name}' has no animation '{animation}'.");

    void ICheckedAsset.Check() => _ = Rig;
}
