namespace Orvalune.Games.Reels;

/// <summary>Moves and scales the bonus wheel between its resting place and its place on stage.</summary>
public sealed class Vexo_CircleMotion : Behaviour
{
    /// <summary>A move advances by frames that are taken to be this long, so at 30 a second it lasts twice its time.</summary>
    private const float AssumedFrame = 0.016f;

    public Vector3 aimPos, aimScale = Vector3.One;

    private Vector3 orgPos, orgScale;
    private Vector3 _orgPos, _orgScale, _aimPos, _aimScale;
    private float _t;
    private bool _moving;

    /// <summary>The share of a move that each frame adds.</summary>
    public float _moveSpeed { get; set; } = 1;

    public void In(float time) => Move(orgPos, orgScale, aimPos, aimScale, time);

    public void Out(float time) => Move(aimPos, aimScale, orgPos, orgScale, time);

    protected override void OnStart()
    {
        float factor = Vexo_Tool.GetScaleFactor();
        (orgPos, orgScale) = (Transform.LocalPosition, Transform.LocalScale *= factor);
        aimScale *= factor;
    }

    protected override void OnFrame()
    {
        if (!_moving)
            return;

        _moving = _t < 1;
        _t = _moving ? _t + _moveSpeed : 1;
        float progress = Vexo_EaseFunc.ExpoEaseOut(_t);
        Transform.LocalPosition = Vector3.Lerp(_orgPos, _aimPos, progress);
        Transform.LocalScale = Vector3.Lerp(_orgScale, _aimScale, progress);
    }

    private void Move(Vector3 from, Vector3 fromScale, Vector3 to, Vector3 toScale, float time)
    {
        (_orgPos, _orgScale, _aimPos, _aimScale) = (from, fromScale, to, toScale);
        (_moving, _t, _moveSpeed) = (true, 0, 1 / time * AssumedFrame);
    }
}
