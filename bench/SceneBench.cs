namespace Orvalune.Bench;

/// <summary>The cost of a frame must grow no faster than the scene.</summary>
internal sealed class SceneBench : Benchmark
{
    public override void Run(Report report) =>
        report.CompareSeconds("10,000 moving objects / 1,000", limit: 12, () => Frame(10_000), () => Frame(1_000));

    private static double Frame(int objects) => Timing.Frame(_ =>
    {
        for (int i = 0; i < objects; i++)
            new SceneObject("Drifter").AddComponent<Drifter>();
    });

    private sealed class Drifter : Behaviour
    {
        protected override void OnFrame() => Transform.Position += Vector3.UnitX * Time.DeltaTime;
    }
}
