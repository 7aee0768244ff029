using System.Runtime.InteropServices;

namespace Orvalune.Engine;

/// <summary>The part of the frame in which components describe their <see cref="Gui"/> controls, and what those share.</summary>
internal sealed class GuiSystem
{
    private const float ScreenMargin = 6;

    private readonly List<GuiArea> _areas = [];
    private Behaviour? _owner;
    private int _handles;

    public GuiPainter Painter { get; } = new();

    public GuiPointer Pointer { get; } = new();

    public Color Color { get; set; }

    public Behaviour Owner => _owner ?? throw new InvalidOperationException("Gui controls can only be used inside OnGui.");

    public ref GuiArea Area
    {
        get
        {
            _ = Owner;
            return ref CollectionsMarshal.AsSpan(_areas)[^1];
        }
    }

    public void Enter(GuiArea area) => _areas.Add(area);

    public void Leave() => _areas.RemoveAt(_areas.Count - 1);

    public GuiHandle NextHandle() => new(Owner, _handles++, IsPart: true);

    public void Run(Roster<Behaviour> users)
    {
        Painter.Clear();
        if (users.Count == 0)
        {
            Pointer.Reset();
            return;
        }

        Pointer.NextFrame();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var user in users)
        {
            // Afresh for each, since the one before may have failed in the middle of a window.
            _areas.Clear();
            Enter(new(screen, new(new(ScreenMargin), screen.Size - new Vector2(2 * ScreenMargin)), screen));
            (_owner, _handles, Color, Pointer.Surface) = (user, 0, Color.White, default);
            user.Run(Callbacks.Gui);
        }
        _owner = null;
        Painter.Draw();
    }
}
