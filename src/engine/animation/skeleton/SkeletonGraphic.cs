namespace Orvalune.Engine;

/// <summary>Shows an animated <see cref="Engine.Skeleton"/> on a canvas, with its origin at the pivot.</summary>
public sealed class SkeletonGraphic : Graphic
{
    /// <summary>What plays on track 0 from the moment that the object is first active; empty for nothing.</summary>
    public string StartingAnimation = "";

    public bool StartingLoop;
    public bool IgnoreTimeScale;

    private SkeletonPose? _pose;
    private Vector4[] _work = [];

    public SkeletonGraphic() => Player = new SkeletonPlayer(this);

    /// <summary>Changing it empties the tracks, and keeps the listeners.</summary>
    [Saved]
    public Skeleton? Skeleton
    {
        get;
        set
        {
            if (field == value)
                return;

            (field, _pose) = (value, null);
            SetVerticesDirty();
            Player.ClearAll();
        }
    }

    [Saved]
    public float TimeScale { get; set => field = float.IsFinite(value) && value > 0 ? value : 0; } = 1;

    public SkeletonPlayer Player { get; }

    public SkeletonPose? Pose => _pose ??= Skeleton is null ? null : new SkeletonPose(Skeleton);

    internal static void AdvanceAll(Roster<SkeletonGraphic> graphics)
    {
        foreach (var graphic in graphics)
        {
            try
            {
                graphic.Player.Advance(graphic.TimeScale * (graphic.IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime));
                graphic.TakePose();
            }
            catch (Exception failure)
            {
                Log.Exception(failure);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (StartingAnimation != "" && Skeleton is not null && Player.Current(0) is null)
            Player.Play(0, StartingAnimation, StartingLoop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        World.Current.Skeletons.Add(this);

        // Enabled late in a frame, it would otherwise be seen at rest for that frame.
        TakePose();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        World.Current.Skeletons.Remove(this);
    }

    protected override void Fill(VertexBuilder builder) => Pose?.Fill(builder, Color);

    private void TakePose()
    {
        if (Pose is not { } pose)
            return;

        Array.Resize(ref _work, 3 * pose.Rig.Rest.Length);
        if (pose.Take(Player.Sample(pose.Rig, _work)))
            SetVerticesDirty();
    }
}
