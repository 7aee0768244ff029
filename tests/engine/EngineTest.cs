[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]

namespace Orvalune.Engine.Tests;

/// <summary>Gives each test a fresh engine. There is one engine at a time, so these tests do not run side by side.</summary>
public abstract class EngineTest(Func<WorldOptions, WorldOptions>? configure = null) : IDisposable
{
    protected TestWorld Game { get; } = new(configure);

    protected static SceneObject Make(string name, SceneObject? parent = null)
    {
        var made = new SceneObject(name);
        made.Transform.SetParent(parent?.Transform, keepWorld: false);
        return made;
    }

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Near(new Vector3(expected, 0), new Vector3(actual, 0), tolerance);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
