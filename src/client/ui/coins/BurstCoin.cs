namespace Orvalune.UI;

/// <summary>One coin of a <see cref="CoinBurst"/>: it springs to a random point near its base, then flies to the aim.</summary>
public abstract class BurstCoin : Behaviour
{
    /// <summary>The scale at the base, at the end of the burst and at the aim.</summary>
    public Vector3 _scale1 = Vector3.One, _scale2 = Vector3.One, _scale3 = Vector3.One;

    /// <summary>The share of the burst, and of the flight, that is done in a second.</summary>
    public float _expandSpeed = 1, _moveSpeed = 1;

    public float _expandLenghtMin, _expandLenghtMax;

    private Stage _stage;
    private float _t;
    private Vector3 _basePos, _aimPos;
    private Action? _callBack;

    /// <summary>Where the burst ends and the flight begins.</summary>
    private Vector3 _curAimPos;

    private enum Stage { Resting, Bursting, Flying }

    /// <param name="degrees">The directions to choose from, anticlockwise from the right; the last is left out.</param>
    /// <param name="lift">Raises the point that the coin springs to.</param>
    private protected void Burst(Vector3 basePos, Vector3 aimPos, Action? arrived, (int From, int To) degrees, float lift = 0)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Chance.Integer(degrees.From, degrees.To)));
        float distance = Chance.Range(_expandLenghtMin, _expandLenghtMax);
        _curAimPos = new(basePos.X + distance * cos, basePos.Y + distance * sin + lift, 0);
        (_basePos, _aimPos, _callBack, _stage, _t) = (basePos, aimPos, arrived, Stage.Bursting, 0);
        Transform.LocalPosition = basePos;
    }

    private protected void Fly() => (_stage, _t) = (Stage.Flying, 0);

    /// <param name="progress">Eased, so it passes 1 on the way.</param>
    private protected virtual void Bursting(float progress) { }

    /// <summary>A coin that does not take off here rests until it is told to <see cref="Fly"/>.</summary>
    private protected virtual void BurstEnded() => Fly();

    private protected virtual float EaseFlight(float t) => CoinEases.BackEaseIn(t);

    /// <summary>Takes the coin off the screen once it has arrived.</summary>
    private protected abstract void Retire();

    protected override void OnFrame()
    {
        if (_stage == Stage.Resting)
            return;

        _t += Time.DeltaTime * (_stage == Stage.Bursting ? _expandSpeed : _moveSpeed);
        if (_t >= 1)
        {
            EndStage();
        }
        else if (_stage == Stage.Bursting)
        {
            float progress = CoinEases.BackEaseOut(_t);
            Place(_basePos, _curAimPos, _scale1, _scale2, progress);
            Bursting(progress);
        }
        else
        {
            Place(_curAimPos, _aimPos, _scale2, _scale3, EaseFlight(_t));
        }
    }

    private void Place(Vector3 from, Vector3 to, Vector3 fromScale, Vector3 toScale, float progress) =>
        (Transform.LocalPosition, Transform.LocalScale) =
            (from + (to - from) * progress, fromScale + (toScale - fromScale) * progress);

    private void EndStage()
    {
        (var ended, _stage) = (_stage, Stage.Resting);
        if (ended == Stage.Bursting)
        {
            BurstEnded();
            return;
        }

        (var arrived, _callBack) = (_callBack, null);
        try
        {
            arrived?.Invoke();
        }
        finally
        {
            // A script's mistake must not leave the coin lying at the aim.
            if (!IsDestroyed)
                Retire();
        }
    }
}
