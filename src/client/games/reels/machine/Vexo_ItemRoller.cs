using Vexo;

namespace Orvalune.Games.Reels;

/// <summary>Spins the five reels until the server's result is there, lands it, and tells the scripts once.</summary>
public sealed partial class Vexo_ItemRoller : Behaviour
{
    private const int WheelFeature = 1, SuspenseFeature = 2;
    private const int SuspenseColumn = 3;

    private static readonly int[] SuspensePairs = [0, 0, 5, 15, 16], FreeSuspensePairs = [0, 0, 2, 6, 7];

    /// <summary>With the wheel feature, each early stop ends the columns from one of these up to the next.</summary>
    private static readonly int[] StopStages = [0, 2, 3, ReelGrid.Columns];

    public static Color colorGrey = new(1, 1, 1, 0.5f);

    public Transform[] _colList = [];

    /// <summary>Cycles for each column. Only an even count of 4 or more ends with the result in the window.</summary>
    public int[] _recordRollCount = [];

    /// <summary>Cycles a second for each column.</summary>
    public float[] _recordRollSpeed = [];

    // The suspense, for each column: the pairs of cycles still to add, and whether its effect shows meanwhile.
    private int[] _extraCountList = [];
    private bool[] _specialEffectList = [];

    private Reel[] _reels = [];
    private int[][] _resultList = [];
    private bool _canRoll, _getResult, _playWheelEffect, _immediateStop;
    private int _stopVal = -1;

    public Transform[] _colTempList { get; set; } = [];
    public Transform[] _colFinalList { get; set; } = [];
    public Transform?[][] _finalCellDic { get; set; } = [];

    /// <summary>Free spins are running: locked wheels stay marked, and the suspense is shorter.</summary>
    public bool _isFreeTime { get; set; }

    private Vexo_ItemGraphic Graphic => field ??= RequireComponent<Vexo_ItemGraphic>();
    private Vexo_ItemLayout Layout => field ??= RequireComponent<Vexo_ItemLayout>();

    public void BeginRoll()
    {
        _stopVal = -1;
        SetCellsAlpha(Color.White);
        if (_canRoll)
            return;

        if (!_isFreeTime)
            Graphic.ClearWheelLockEffect();
        Graphic.ClearEffect();

        for (int col = 0; col < _reels.Length; col++)
        {
            Layout.ResetColPos(col);
            Graphic.SetFinalTopRow(col, false);
            _reels[col] = new Reel { _rollCount = _recordRollCount[col], _rollSpeed = _recordRollSpeed[col] };
            (_extraCountList[col], _specialEffectList[col]) = (0, false);
        }
        (_canRoll, _immediateStop, _getResult, _playWheelEffect) = (!Vexo_Tool.DebugDataMode, false, false, false);
    }

    /// <summary>Delivers the server's result. One that cannot be shown raises and changes nothing.</summary>
    /// <param name="result1">A symbol, from 1, for each cell: column by column, from the top.</param>
    /// <param name="result2">Five values for each winning line: its row in each column, from 1.</param>
    /// <param name="wheelResult">1 for the wheel feature; a 2 after it keeps the last columns spinning.</param>
    public void SetFinal(int[] result1, int[] result2, int[] wheelResult)
    {
        if (_getResult)
        {
            Log.Error("The server returns results multiple times");
            return;
        }

        int[][] lines =
            Vexo_ItemGraphic.CheckLines([.. result2.Chunk(ReelGrid.Columns).Where(line => line.Length == ReelGrid.Columns)]);
        TakeSymbols(result1);
        _getResult = true;
        Graphic.SetResultList(lines);
        foreach (int feature in wheelResult)
        {
            if (feature == WheelFeature)
                _playWheelEffect = true;
            else if (feature == SuspenseFeature && _playWheelEffect)
                AddSuspense();
        }

        if (Vexo_Tool.DebugDataMode)
        {
            for (int col = 0; col < _reels.Length; col++)
                Land(col);
            EndSpin();
        }
    }

    /// <summary>Shortens the spin. Each count keeps its parity, which decides the strip that ends in the window.</summary>
    public void ImmediateStop()
    {
        if (_immediateStop)
            return;

        _immediateStop = true;
        foreach (ref var reel in _reels.AsSpan(0, _playWheelEffect ? StopStages[1] : _reels.Length))
            reel._rollCount = Math.Min(reel._rollCount, 2 + reel._rollCount % 2);
    }

    /// <summary>Stops the columns at once, when the result is there. With the wheel feature that takes three calls.</summary>
    public void ImmediateStopWithMany()
    {
        if (!_canRoll || !_getResult || _immediateStop)
            return;

        var (from, to) = _playWheelEffect ? (StopStages[++_stopVal], StopStages[_stopVal + 1]) : (0, _reels.Length);
        for (int col = from; col < to; col++)
            StopRoll(col);

        if (to == _reels.Length)
        {
            _immediateStop = true;
            EndSpin();
        }
    }

    public void SetCellsAlpha(Color color)
    {
        foreach (var column in _finalCellDic)
        {
            foreach (var cell in column)
                cell?.RequireComponent<RawImage>().Color = color;
        }
    }

    protected override void OnCreate()
    {
        int count = _colList.Length;
        _colTempList = Array.ConvertAll(_colList, column => column.Require("Temp"));
        _colFinalList = Array.ConvertAll(_colList, column => column.Require("Final"));
        _finalCellDic = Array.ConvertAll(_colFinalList, strip => Array.ConvertAll(ReelGrid.CellNames, strip.Find));
        _resultList = Array.ConvertAll(_colTempList, strip => new int[strip.ChildCount]);
        (_reels, _extraCountList, _specialEffectList) = (new Reel[count], new int[count], new bool[count]);
        (_tempBeginY, _tempEndY, _deltaY) = (new float[count], new float[count], new float[count]);
        (_finalBeginY, _finalEndY) = (new float[count], new float[count]);
    }

    private void TakeSymbols(int[] symbols)
    {
        int cells = _resultList.Sum(column => column.Length), known = Graphic._textureList.Length;
        if (symbols.Length < cells)
            throw new ArgumentException($"The result has {symbols.Length} symbols for {cells} cells.");
        if (symbols.AsSpan(0, cells).ContainsAnyExceptInRange(1, known))
            throw new ArgumentException($"The result has a symbol outside 1 to {known}.");

        int next = 0;
        foreach (int[] column in _resultList)
        {
            for (int row = 0; row < column.Length; row++)
                column[row] = symbols[next++] - 1;
        }
    }

    private void AddSuspense()
    {
        for (int col = 0; col < _reels.Length; col++)
            _extraCountList[col] = (_isFreeTime ? FreeSuspensePairs : SuspensePairs)[col];
        _specialEffectList[SuspenseColumn] |= !_isFreeTime;
    }

    private void StopRoll(int col)
    {
        Land(col);
        RollFinish(col);
        Layout.ResetColPos(col);
    }

    /// <summary>The last thing that a spin does, since the script may begin the next one from inside the slot.</summary>
    private void EndSpin()
    {
        _canRoll = false;
        CallLuaFunc.RollFinish?.Invoke();
    }
}
