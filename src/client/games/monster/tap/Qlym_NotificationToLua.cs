namespace Orvalune.Games.Monster;

/// <summary>The slots through which taps reach the scripts. An empty one is skipped.</summary>
public static class Qlym_NotificationToLua
{
    public static DelegateOnMonsterTriggerEnter? OnMonsterTriggerEnterCallback;

    /// <summary>For the scripts' own use: the host never raises it.</summary>
    public static DelegateOnWeaponTriggerEnter? OnWeaponTriggerEnterCallback;

    /// <summary>A press on the ground, in screen pixels.</summary>
    public static DelegateOnEmptyTriggerEnter? OnEmptyTriggerEnterCallback;

    public delegate void DelegateOnMonsterTriggerEnter(int objectid, int objectUid, int holeid);
    public delegate void DelegateOnWeaponTriggerEnter(int objectUid, int otherLayer);
    public delegate void DelegateOnEmptyTriggerEnter(float x, float y, float z);
}
