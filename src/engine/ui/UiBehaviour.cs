using System.Runtime.CompilerServices;

namespace Orvalune.Engine;

/// <summary>A behaviour that lives on a rectangle.</summary>
[Needs(typeof(RectTransform))]
public abstract class UiBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Stores the value and says whether it is a new one: for setters that should cost nothing otherwise.</summary>
    /// <remarks>
    /// An enumeration is compared as its number. The runtime's comparer for each would be compiled at its first use, and
    /// a scene's first frame waited for all that its settings have.
    /// </remarks>
    protected static bool Change<T>(ref T field, T value)
    {
        bool same = typeof(T).IsEnum && Unsafe.SizeOf<T>() == sizeof(int)
            ? Unsafe.As<T, int>(ref field) == Unsafe.As<T, int>(ref value)
            : EqualityComparer<T>.Default.Equals(field, value);
        if (same)
            return false;

        field = value;
        return true;
    }
}
