using System.Diagnostics.CodeAnalysis;

namespace Orvalune.Engine;

/// <summary>Treats "absent" and "destroyed" alike, which is what most code that holds an engine object wants.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? value) => value is { IsDestroyed: false };

    /// <summary>The object, or null once it is destroyed: for use before <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? value) where T : EngineObject => value is { IsDestroyed: false } ? value : null;
}
