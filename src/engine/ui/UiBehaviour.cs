namespace Orvalune.Engine;

/// <summary>A behaviour that lives on a rectangle.</summary>
[Needs(typeof(RectTransform))]
public abstract class UiBehaviour : Behaviour
{
    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Stores the value and says whether it is a new one: for setters that should cost nothing otherwise.</summary>
    protected static bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        return true;
    }
}
