using Vexo;

namespace Orvalune.Games.Reels;

/// <summary>
/// Turns the bonus wheel about its y axis: one turn to gather speed, some to cruise, and two to slow down, of which the last
/// is longer by what it takes to reach the chosen sector.
/// </summary>
public sealed class Vexo_CircleRoller : Behaviour
{
    public int _blockCount;

    /// <summary>The sector to land on, from 1. It may change until the last turn begins.</summary>
    public int _finalNum = 1;

    public int _perRollAngle = 360;
    public int _orgRollCount = 5;

    /// <summary>Turns a second.</summary>
    public float _orgRollSpeed = 1;

    /// <summary>Factors of that speed: while cruising, at the end of the last turn but one, and in the last.</summary>
    public float _orgMiddleSpeedMul = 1, _orgLastSecondSpeedMul = 1, _orgEndSpeedMul = 1;

    public Direction _direct;
    public int _orgSpeedUpCount = 1;

    /// <summary>0 eases the last turn out. Otherwise it glides to the end speed within one over this of its way.</summary>
    public float _orgLastTMul;

    private int _currentNum = 1, _rollCount, _speedUpCount;
    private float _rollSpeed, _markRollSpeed, _interpolation;
    private float _orgAngleY, _tempBeginAngleY, _tempEndAngleY, _deltaAngleY;
    private bool _canRoll, _isSpeedUp, _isTurnLBTable;

    public enum Direction { clockwise, anticlockwise }

    private enum StateTags { First, Last, LastSecond, Finish, Normal, SpeedUp }

    private float Turn => _direct == Direction.anticlockwise ? -_perRollAngle : _perRollAngle;

    private StateTags State => _rollCount switch
    {
        _ when _rollCount == _orgRollCount => StateTags.First,
        0 => StateTags.Finish,
        1 => StateTags.Last,
        2 => StateTags.LastSecond,
        _ => _isSpeedUp ? StateTags.SpeedUp : StateTags.Normal,
    };

    public void OnStartRoll(int finalNum) => (_finalNum, _canRoll) = (finalNum, true);

    /// <summary>Replaces the running or the next roll by one that speeds up in steps, and whose end is not reported.</summary>
    public void OnStartRollToLBTurnTable()
    {
        (_isTurnLBTable, _isSpeedUp, _interpolation) = (true, true, 0);
        (_markRollSpeed, _rollCount) = (_rollSpeed, _orgRollCount - 1);
        _speedUpCount++;
        _tempBeginAngleY = Transform.LocalEulerAngles.Y;
        _tempEndAngleY = _tempBeginAngleY - _tempBeginAngleY % _perRollAngle + 2 * Turn;
    }

    /// <summary>Stops without a report, back at the angle 0.</summary>
    public void OnStopCircleRoll()
    {
        ResetRoll();
        _orgAngleY = LandingOffset();
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Y = _orgAngleY };
    }

    /// <param name="action">"shake", "runOut" or "runBack".</param>
    public void OnBlockAction(string action, float t) => GetComponent<Vexo_CircleAction>()?.OnBlockAction(action, t);

    protected override void OnCreate()
    {
        (_orgAngleY, _rollSpeed, _rollCount) = (Transform.LocalEulerAngles.Y, _orgRollSpeed, _orgRollCount);
        LayOutTurn();
    }

    protected override void OnFrame()
    {
        if (!_canRoll)
            return;

        float t = _interpolation = MathF.Min(_interpolation + Time.DeltaTime * _rollSpeed, 1);
        float shape = State switch
        {
            StateTags.First => Vexo_EaseFunc.QuadEaseIn(t),
            StateTags.Last when _orgLastTMul == 0 => Vexo_EaseFunc.QuadEaseOut(t),
            _ => t,
        };
        _rollSpeed = SpeedAt(t);
        Transform.LocalEulerAngles = new(0, Vexo_EaseFunc.Lerp(_tempBeginAngleY, _tempEndAngleY, shape), 0);
        if (t >= 1)
            EndTurn();
    }

    private float SpeedAt(float t) => State switch
    {
        StateTags.First => _rollSpeed,
        StateTags.Last when _orgLastTMul == 0 => _orgRollSpeed * _orgEndSpeedMul,
        StateTags.Last => _orgRollSpeed * Maths.Lerp(_orgLastSecondSpeedMul, _orgEndSpeedMul, _orgLastTMul * t),
        StateTags.LastSecond => _orgRollSpeed * Maths.Lerp(_orgMiddleSpeedMul, _orgLastSecondSpeedMul, t),
        StateTags.SpeedUp =>
            Maths.Lerp(_markRollSpeed, _orgRollSpeed * _orgMiddleSpeedMul / Math.Max(_orgSpeedUpCount, 1) * _speedUpCount, t),
        _ => _orgRollSpeed * _orgMiddleSpeedMul,
    };

    private void EndTurn()
    {
        _interpolation = 0;
        _rollCount--;
        switch (State)
        {
            case StateTags.Last:
                _deltaAngleY = LandingOffset();
                break;
            case StateTags.Finish:
                Finish();
                break;
            case StateTags.SpeedUp:
                _markRollSpeed = _rollSpeed;
                _isSpeedUp = ++_speedUpCount != _orgSpeedUpCount;
                break;
        }
        LayOutTurn();
    }

    /// <summary>The reset comes after the report, so a roll that a script starts from inside the slot is cancelled.</summary>
    private void Finish()
    {
        if (!_isTurnLBTable)
            Guard.RunEach(CallLuaFunc.CircleRollFinish, Name);
        ResetRoll();
    }

    private void ResetRoll()
    {
        _canRoll = _isTurnLBTable = _isSpeedUp = false;
        _deltaAngleY = _interpolation = _markRollSpeed = _speedUpCount = 0;
        (_rollSpeed, _rollCount) = (_orgRollSpeed, _orgRollCount);
        (_orgAngleY, _currentNum) = (Transform.LocalEulerAngles.Y, _finalNum);
    }

    private void LayOutTurn()
    {
        _tempBeginAngleY = _orgAngleY + (_orgRollCount - _rollCount) * Turn;
        _tempEndAngleY = _tempBeginAngleY + Turn + _deltaAngleY;
    }

    /// <summary>The angle from the sector shown to the chosen one, in the wheel's direction.</summary>
    private float LandingOffset()
    {
        int sectors = _currentNum - _finalNum;
        if (_direct == Direction.anticlockwise)
            sectors -= sectors >= 0 ? _blockCount : 0;
        else
            sectors += sectors < 0 ? _blockCount : 0;
        return _blockCount == 0 ? 0 : 360f * sectors / _blockCount;
    }
}
