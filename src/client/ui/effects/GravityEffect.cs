/*
 * Each frame follows the accelerometer with smoothing, limits the result and turns it into an
 * offset from the position stored at the start. X is measured from zero, but Y from the first
 * reading, since a phone is seldom held flat.
 */
namespace Orvalune.UI;

/// <summary>Shifts its object as the phone is tilted, from the way it was held at the start.</summary>
internal sealed class GravityEffect : Behaviour
{
    /// <summary>A hand is never quite still.</summary>
    private const float _ignoreAccel = 0.01f;

    private static readonly Vector2 MostTilt = new(0.3f, 0.2f), TiltOfRange = new(0.3f, 0.15f);

    public float smooth = 0.3f;
    public float rangeWidth = 0, rangeHeight = 0;
    public bool isReverseX = false, isReverseY = false;

    private float _currAccelX, _currAccelY, _baseAccelY;
    private Vector3 _basePosition;

    protected override void OnStart()
    {
        (rangeWidth, rangeHeight) = (MathF.Max(rangeWidth, 0), MathF.Max(rangeHeight, 0));
        _basePosition = Transform.LocalPosition;
        _currAccelY = _baseAccelY = Input.Acceleration.Y;
    }

    protected override void OnFrame()
    {
        var reading = Input.Acceleration;
        _currAccelX = Math.Clamp(Follow(_currAccelX, reading.X), -MostTilt.X, MostTilt.X);
        _currAccelY = Math.Clamp(Follow(_currAccelY, reading.Y), _baseAccelY - MostTilt.Y, _baseAccelY + MostTilt.Y);

        var tilt = new Vector2(_currAccelX, _currAccelY - _baseAccelY);
        var range = new Vector2(isReverseX ? -rangeWidth : rangeWidth, isReverseY ? -rangeHeight : rangeHeight);
        // At the limits X shifts by the whole rangeWidth (0.3 / 0.3), and Y by a third more than
        // rangeHeight (0.2 / 0.15).
        Transform.LocalPosition = _basePosition + new Vector3(tilt / TiltOfRange * range, 0);
    }

    /// <summary>
    /// Closes the share smooth of the gap per frame: with 0.3, a tilt of 0 under a reading of 0.1
    /// becomes 0.03, then 0.051.
    /// </summary>
    private float Follow(float tilt, float reading) =>
        MathF.Abs(reading - tilt) > _ignoreAccel ? tilt + (reading - tilt) * smooth : tilt;
}
