namespace Orvalune.Engine;

/// <summary>Which of some keys or buttons are held, and which went down or up in this frame.</summary>
internal sealed class Switches<T> where T : struct, Enum
{
    public HashSet<T> Held { get; } = [];
    public HashSet<T> Pressed { get; } = [];
    public HashSet<T> Released { get; } = [];

    public bool Changed => Pressed.Count + Released.Count > 0;

    public void NextFrame()
    {
        Pressed.Clear();
        Released.Clear();
    }

    public void Set(T which, bool down)
    {
        if (down ? Held.Add(which) : Held.Remove(which))
            (down ? Pressed : Released).Add(which);
    }
}
