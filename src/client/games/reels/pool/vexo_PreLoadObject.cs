namespace Orvalune.Games.Reels;

/// <summary>One template that the five-reel kit makes instances of in advance.</summary>
[SavedInline]
public sealed class vexo_PreLoadObject
{
    public SceneObject? prefab;
    public int size;

    /// <summary>The instances rest with their children and animator switched off, instead of being deactivated.</summary>
    public bool hasAnimator = true;

    /// <summary>Without an animator: the instances rest without being deactivated.</summary>
    public bool keepActive;
}
