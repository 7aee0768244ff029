namespace Orvalune.Games.Fish;

/// <summary>Slots that the fish game's scripts fill and its components raise, at once. An empty slot drops its event.</summary>
public sealed class BY_NotificationToLua
{
    // Each takes the fish's id.
    public static Action<int>? FishInScreen;
    public static Action<int>? LockSelfFish;
    public static Action<int>? UnLockSelfFish;

    /// <summary>Takes the fish's id, and whether it swims on.</summary>
    public static Action<int, bool>? FishOutScreen;

    /// <summary>Takes the id of a fish that has just gone back to the pool.</summary>
    public static Action<int>? DestroyFishFromLuaTable;

    /// <summary>Takes the name of a bullet that is out of the box, and whether it is locked on a fish.</summary>
    public static Action<string, bool>? DestroyBullet;

    /// <summary>Takes the bullet's name, and the fish's id and local x and y.</summary>
    public static Action<string, int, float, float>? OnBuletHitFish;

    /// <summary>Takes a scratch card that is uncovered.</summary>
    public static Action<Transform>? OnTextureAllFixel;

    /// <summary>Takes a scratch card, and the column and row of an uncovered cell, from (1, 1) at the bottom left.</summary>
    public static Action<Transform, int, int>? OnTextureDivideFixel;

    /// <summary>Takes "top" or "bottom", and the list that was pulled past that end.</summary>
    public static Action<string, Transform>? OnScrollValueChanged;

    public static Action<string>? PlaySound;

    public static Action? LowFpsEvent;

    // Held for the scripts; the host raises none of these.
    public static Action? ButtonTPressEvent;
    public static Action? ButtonYPressEvent;
    public static Action? OnApplicationQuit;
    public static Action? AllOver;
}
