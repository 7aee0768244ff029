namespace Orvalune.Engine;

/// <summary>Marks for tools that list or edit objects. Only <see cref="KeepWhenUnused"/> changes what the engine does.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    HideInHierarchy = 1,
    HideInInspector = 2,
    DontSave = 4,
    NotEditable = 8,

    /// <summary>The asset stays loaded even when nothing refers to it.</summary>
    KeepWhenUnused = 32,
}
