namespace Orvalune.UI;

/// <summary>Shifts its object as the phone is tilted, from the way it was held at the start.</summary>
internal sealed class GravityEffect : Behaviour
{
    /// <summary>A hand is never quite still.</summary>
    private const float DeadBand = 0.01f;

    private static readonly Vector2 MostTilt = new(0.3f, 0.2f), TiltOfRange = new(0.3f, 0.15f);

    public float smooth = 0.3f;
    public float rangeWidth = 0, rangeHeight = 0;
    public bool isReverseX = false, isReverseY = false;

    private Vector2 _tilt, _baseTilt;
    private Vector3 _basePosition;

    protected override void OnStart()
    {
        (rangeWidth, rangeHeight) = (MathF.Max(rangeWidth, 0), MathF.Max(rangeHeight, 0));
        _basePosition = Transform.LocalPosition;
        _tilt = _baseTilt = new(0, Input.Acceleration.Y);
    }

    protected override void OnFrame()
    {
        var reading = Input.Acceleration;
        _tilt = new(Follow(_tilt.X, reading.X), Follow(_tilt.Y, reading.Y));
        _tilt = Vector2.Clamp(_tilt, _baseTilt - MostTilt, _baseTilt + MostTilt);

        var range = new Vector2(isReverseX ? -rangeWidth : rangeWidth, isReverseY ? -rangeHeight : rangeHeight);
        Transform.LocalPosition = _basePosition + new Vector3((_tilt - _baseTilt) / TiltOfRange * range, 0);
    }

    private float Follow(float tilt, float reading) =>
        MathF.Abs(reading - tilt) > DeadBand ? tilt + (reading - tilt) * smooth : tilt;
}
