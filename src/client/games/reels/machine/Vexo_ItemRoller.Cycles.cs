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
        if (_canRoll && Array.TrueForAll(_reels, reel => reel.Stopped))
        {
            EndSpin();
            return;
        }

        for (int col = 0; _canRoll && col < _reels.Length; col++)
        {
            if (!_reels[col].Stopped)
                Roll(col, ref _reels[col]);
        }
    }

    private StateTags StateOf(int col) => _reels[col].RollCount switch
    {
        var count when count == _recordRollCount[col] => StateTags.First,
        1 => StateTags.Last,
        0 => StateTags.Finish,
        _ => StateTags.Normal,
    };

    private void Roll(int col, ref Reel reel)
    {
        reel.Interpolation += Time.DeltaTime * reel.RollSpeed;
        if (_playWheelEffect && !reel.WheelSounded && reel.Interpolation >= WheelSoundAt && StateOf(col) == StateTags.Last
            && _resultList[col].Contains(ReelGrid.Wild) && CallLuaFunc.PlayAudioEffect is { } play)
        {
            reel.WheelSounded = true;
            play("WheelAppear");
        }

        // A script that heard a sound may have stopped the column from inside the slot.
        if (!reel.Stopped && reel.Interpolation >= 1)
            EndCycle(col, ref reel);
        if (!reel.Stopped)
            Move(col, ref reel);
    }

    private void Move(int col, ref Reel reel)
    {
        float progress = reel.Interpolation;
        switch (StateOf(col))
        {
            case StateTags.First:
                progress = Vexo_EaseFunc.QuadEaseIn(progress);
                Graphic.SetColBlur(col, progress);
                break;
            case StateTags.Last:
                Graphic.SetColBlur(col, 1 - 1.5f * progress);
                progress = Vexo_EaseFunc.BackEaseOut(progress);
                reel.RollSpeed = _recordRollSpeed[col] * LandingSpeed;
                break;
            default:
                reel.RollSpeed = _recordRollSpeed[col] * CruiseSpeed;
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

        reel.Interpolation = 0;
        ResetPos(ref _tempBeginY[col], ref _tempEndY[col], _deltaY[col]);
        ResetPos(ref _finalBeginY[col], ref _finalEndY[col], _deltaY[col]);
        if (StateOf(col) != StateTags.Last)
            return;

        bool showsSuspense = reel.SpecialEffect && (col == 0 || StateOf(col - 1) == StateTags.Finish);
        bool lands = reel.ExtraCount == 0;
        if (lands)
            Land(col);
        else
            (reel.RollCount, reel.ExtraCount) = (reel.RollCount + 2, reel.ExtraCount - 1);

        if (showsSuspense)
            Graphic.SetSpecialEffect(col, true);
        if (lands)
            CallLuaFunc.PlayAudioEffect?.Invoke("ColStop");
    }

    private void DealRollCount(int col, ref Reel reel)
    {
        if (reel.CountsDown)
        {
            reel.RollCount--;
        }
        else if (StateOf(col) == StateTags.First)
        {
            reel.RollCount--;
            Graphic.RandomSet(col, false);
        }
        else
        {
            reel.CountsDown = ++reel.NoResultCount % 2 == 0 && _getResult;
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
        _reels[col].Stopped = true;
        Graphic.SetTempToFinalTexture(col);
        Graphic.FinishBlur(col);
        for (int row = 0; _playWheelEffect && row < _resultList[col].Length; row++)
        {
            if (_resultList[col][row] == ReelGrid.Wild)
                Graphic.SetWheelEffect(col, row);
        }

        if (_reels[col].SpecialEffect)
            Graphic.SetSpecialEffect(col, false);
    }

    /// <summary>One column's part in the running spin.</summary>
    private struct Reel
    {
        public float Interpolation, RollSpeed;

        /// <summary>Cycles left; cycles run while waiting for the result; pairs of cycles still to add.</summary>
        public int RollCount, NoResultCount, ExtraCount;

        public bool CountsDown, Stopped, SpecialEffect, WheelSounded;
    }
}
