namespace Orvalune.Testing;

/// <summary>
/// Gives each test a fresh engine without scripts, for driving the client's components from C#. The engine is there from the
/// constructor on, but not yet in a field's initialiser.
/// </summary>
[Collection(nameof(World))]
public abstract class WorldTest(Func<WorldOptions, WorldOptions>? configure = null) : IDisposable
{
    private TestUi? _ui;

    protected TestWorld Game { get; } = new(configure);

    /// <summary>A canvas and a mouse, made when first asked for.</summary>
    protected TestUi Ui => _ui ??= new(Game);

    public virtual void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
