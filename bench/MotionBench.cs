namespace Orvalune.Bench;

/// <summary>Tweens and triggers must cost in proportion to their number.</summary>
internal sealed class MotionBench : Benchmark
{
    public override void Run(Report report)
    {
        report.CompareSeconds("5,000 tweens / 500", limit: 15, () => Tweening(5_000), () => Tweening(500));
        report.CompareSeconds("500 moving triggers / 50", limit: 15, () => Triggers(500), () => Triggers(50));
    }

    private static double Tweening(int count) => Timing.Frame(_ =>
    {
        for (int i = 0; i < count; i++)
            Sway(new SceneObject("Swayer").Transform, i);
    });

    private static double Triggers(int count) => Timing.Frame(_ =>
    {
        for (int i = 0; i < count; i++)
        {
            var trigger = new SceneObject("Trigger").AddComponent<SphereCollider>();
            trigger.IsTrigger = trigger.SceneObject.AddComponent<RigidBody>().IsKinematic = true;
            Sway(trigger.Transform, i);
        }
    });

    /// <summary>Rows of ten, in which each crosses its neighbours' ways however many rows there are.</summary>
    private static void Sway(Transform transform, int index)
    {
        transform.Position = new(index % 10 * 2, index / 10 * 2, 0);
        Tweens.MoveBy(transform, new(3, 0, 0), 0.5f + index % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
    }
}
