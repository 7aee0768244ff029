using Vexo;

namespace Orvalune.Games.Reels;

// A cycle moves both strips of a column down by the window's height, and they take turns in the window: "Temp" enters it
// in the odd cycles and "Final", which gets the result, in the even ones. So cycles are only ever added in pairs.
public sealed partial class Vexo_ItemRoller
{
    private const float CruiseSpeed = 3, LandingSpeed = 0.8f;
    private const float WheelSoundAt = 0.6f;

    private enum StateTags { First, Last, Finish, Normal }

    // For each column: where its strips are at the two ends of the running cycle, and the way between them.
    public float[] _tempBeginY { get; set; } = [];
    public float[] _tempEndY { get; set; } = [];
    public float[] _finalBeginY { get; set; } = [];
    public float[] _finalEndY { get; set; } = [];
    public float[] _deltaY { get; set; } = [];

    internal void PlaceStrips(int col, float progress)
    {
        _colTempList[col].LocalPosition = new(0, Vexo_EaseFunc.Lerp(_tempBeginY[col], _tempEndY[col], progress), 0);
        _colFinalList[col].LocalPosition = new(0, Vexo_EaseFunc.Lerp(_finalBeginY[col], _finalEndY[col], progress), 0);
    }

    protected override void OnFrame()
    {
        if (_canRoll && Array.TrueForAll(_reels, reel => reel._rollFinish))
        {
            EndSpin();
            return;
        }

        for (int col = 0; _canRoll && col < _reels.Length; col++)
        {
            if (!_reels[col]._rollFinish)
                Roll(col, ref _reels[col]);
        }
    }

    private StateTags StateOf(int col) => _reels[col]._rollCount switch
    {
        var count when count == _recordRollCount[col] => StateTags.First,
        1 => StateTags.Last,
        0 => StateTags.Finish,
        _ => StateTags.Normal,
    };

    private void Roll(int col, ref Reel reel)
    {
        reel._interpolation += Time.DeltaTime * reel._rollSpeed;
        if (_playWheelEffect && !reel._alreadyPlayWheelAudio && reel._interpolation >= WheelSoundAt
            && StateOf(col) == StateTags.Last && _resultList[col].Contains(ReelGrid.Wild)
            && CallLuaFunc.PlayAudioEffect is { } play)
        {
            reel._alreadyPlayWheelAudio = true;
            play("WheelAppear");
        }

        // A script that heard a sound may have stopped the column from inside the slot.
        if (!reel._rollFinish && reel._interpolation >= 1)
            EndCycle(col, ref reel);
        if (!reel._rollFinish)
            Move(col, ref reel);
    }

    private void Move(int col, ref Reel reel)
    {
        float progress = reel._interpolation;
        switch (StateOf(col))
        {
            case StateTags.First:
                progress = Vexo_EaseFunc.QuadEaseIn(progress);
                Graphic.SetColBlur(col, progress);
                break;
            case StateTags.Last:
                Graphic.SetColBlur(col, 1 - 1.5f * progress);
                progress = Vexo_EaseFunc.BackEaseOut(progress);
                reel._rollSpeed = _recordRollSpeed[col] * LandingSpeed;
                break;
            default:
                reel._rollSpeed = _recordRollSpeed[col] * CruiseSpeed;
                break;
        }
        PlaceStrips(col, progress);
    }

    private void EndCycle(int col, ref Reel reel)
    {
        DealRollCount(col, ref reel);
        if (StateOf(col) == StateTags.Finish)
        {
            PlaceStrips(col, 1);
            RollFinish(col);
            return;
        }

        reel._interpolation = 0;
        ResetPos(ref _tempBeginY[col], ref _tempEndY[col], _deltaY[col]);
        ResetPos(ref _finalBeginY[col], ref _finalEndY[col], _deltaY[col]);
        if (StateOf(col) != StateTags.Last)
            return;

        bool showsSuspense = _specialEffectList[col] && (col == 0 || StateOf(col - 1) == StateTags.Finish);
        bool lands = _extraCountList[col] == 0;
        if (lands)
            Land(col);
        else
            (reel._rollCount, _extraCountList[col]) = (reel._rollCount + 2, _extraCountList[col] - 1);

        if (showsSuspense)
            Graphic.SetSpecialEffect(col, true);
        if (lands)
            CallLuaFunc.PlayAudioEffect?.Invoke("ColStop");
    }

    private void DealRollCount(int col, ref Reel reel)
    {
        if (reel._setResult)
        {
            reel._rollCount--;
        }
        else if (StateOf(col) == StateTags.First)
        {
            reel._rollCount--;
            Graphic.RandomSet(col, false);
        }
        else
        {
            reel._setResult = ++reel._recordNoResultCount % 2 == 0 && _getResult;
        }
    }

    /// <summary>A strip that has left the window below starts again above it.</summary>
    private static void ResetPos(ref float begin, ref float end, float delta)
    {
        begin = MathF.Abs(end - delta) < 0.0001f ? -delta : begin + delta;
        end = begin + delta;
    }

    private void Land(int col)
    {
        Graphic.SetFinalTopRow(col, true);
        Graphic.SetFinalTexture(col, _resultList[col]);
    }

    private void RollFinish(int col)
    {
        _reels[col]._rollFinish = true;
        Graphic.SetTempToFinalTexture(col);
        Graphic.FinishBlur(col);
        for (int row = 0; _playWheelEffect && row < _resultList[col].Length; row++)
        {
            if (_resultList[col][row] == ReelGrid.Wild)
                Graphic.SetWheelEffect(col, row);
        }

        if (_specialEffectList[col])
            Graphic.SetSpecialEffect(col, false);
    }

    /// <summary>One column's part in the running spin.</summary>
    private struct Reel
    {
        public float _interpolation, _rollSpeed;

        /// <summary>Cycles left, and cycles run while waiting for the result.</summary>
        public int _rollCount, _recordNoResultCount;

        /// <summary>The column has the result, and counts down to its stop.</summary>
        public bool _setResult;

        public bool _rollFinish, _alreadyPlayWheelAudio;
    }
}
