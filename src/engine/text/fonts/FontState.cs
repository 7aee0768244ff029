namespace Orvalune.Engine;

/// <summary>A world's built-in font, and those who must hear when a font's texture is rebuilt.</summary>
internal sealed class FontState
{
    public Font BuiltIn => field = field.IfAlive() ?? new Font("Built-in", null);

    /// <summary>For measuring a text without disturbing the layout that it is drawn from.</summary>
    public TextGenerator Ruler { get; } = new();

    /// <summary>A set and not a delegate's list, which is copied each time one of thousands of texts comes or goes.</summary>
    public HashSet<Action<Font>> Listeners { get; } = [];

    public void Announce(Font font)
    {
        foreach (var listener in Listeners.ToArray())
            Guard.RunEach(listener, font);
    }
}
