/*
 * Combines bold and slant as separate bits.
 */
namespace Orvalune.Engine;

/// <summary>
/// SystemTypefaces indexes four columns by value, so keep 0 to 3.
/// </summary>
[Flags]
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = Bold | Italic }
