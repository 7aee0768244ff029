using System.Collections;
using Orvalune.Lua;
using Vexo;

namespace Orvalune.Games.Reels;

// The presentations. Each reports to its script once, and no other starts until ClearEffect, which every spin calls.
public sealed partial class Vexo_ItemGraphic
{
    /// <summary>Seconds before a presentation, and for each of its steps.</summary>
    public float _showDelay, _showTimeDelta = 1;

    /// <summary>The symbol that each cell's win effect counts as.</summary>
    private readonly int[][] _xyiconNumbers = InitEffect<int>();

    private int[][] _showResult = [];
    private bool _showEffectFlag;

    /// <summary>Tells a presentation that its callback has cleared it, even if the script has begun another since.</summary>
    private int _clearCount;

    public LuaFunctionRef? _luaCallBack { get; set; }

    private Vexo_ItemLine Lines => field ??= RequireComponent<Vexo_ItemLine>();

    /// <param name="lines">For each winning line, its row in each column, from 1; 0 where it has no cell.</param>
    /// <exception cref="ArgumentException">A line is not one row a column, or names a row that its column lacks.</exception>
    public void SetResultList(int[][] lines) => _showResult = CheckLines(lines);

    /// <summary>Lines come from the server, and one that the grid cannot hold would only fail once the wins are shown.</summary>
    internal static int[][] CheckLines(int[][] lines)
    {
        foreach (int[] line in lines)
        {
            if (line.Length != ReelGrid.Columns)
                throw new ArgumentException($"A winning line has {line.Length} rows for {ReelGrid.Columns} columns.");
            for (int col = 0; col < line.Length; col++)
            {
                if (line[col] < 0 || line[col] > ReelGrid.Rows(col))
                {
                    throw new ArgumentException(
                        $"A winning line names row {line[col]} of a column of {ReelGrid.Rows(col)}.");
                }
            }
        }
        return lines;
    }

    /// <summary>Shows all winning lines, calls back, and then shows them one by one until cleared.</summary>
    public void ShowEffect(LuaFunctionRef? callback) => Present(CoShowEffect(), nameof(CoShowEffect), callback);

    /// <summary>Lights every cell, again and again.</summary>
    public void ShowMajorEffect(LuaFunctionRef? callback) => Present(CoShowMajorEffect(), nameof(CoShowMajorEffect), callback);

    /// <summary>Marks the wheel symbols as locked. The marks outlast the spin while free spins run.</summary>
    public void ShowWheelLockEffect(LuaFunctionRef? callback) =>
        Present(CoShowWheelLockEffect(), nameof(CoShowWheelLockEffect), callback);

    public void ClearEffect()
    {
        (_showEffectFlag, _showResult) = (false, []);
        _clearCount++;
        GiveBack(_itemEffectList);
        ClearWheelEffect();
        StopRoutine(nameof(CoShowEffect));
        StopRoutine(nameof(CoShowMajorEffect));
        Lines.ClearEffect();
    }

    private void Present(IEnumerator steps, string name, LuaFunctionRef? callback)
    {
        if (_showEffectFlag)
            return;

        (_luaCallBack, _showEffectFlag) = (callback, true);
        StartRoutine(steps, name);
    }

    /// <returns>Whether the presentation is still on.</returns>
    private bool CallBack()
    {
        int before = _clearCount;
        _luaCallBack?.Call();
        return _clearCount == before;
    }

    private IEnumerator CoShowEffect()
    {
        yield return Wait.Seconds(_showDelay);
        int[][] lines = _showResult;
        ClearWheelEffect();
        ShowAllEffect(lines);
        yield return Wait.Seconds(_showTimeDelta);
        if (!CallBack())
            yield break;

        HideAllEffect();
        while (_showEffectFlag)
        {
            for (int index = 0; index < lines.Length; index++)
            {
                ShowEffectOneByOne(lines[index], index);
                yield return Wait.Seconds(_showTimeDelta);
            }
            yield return null;
        }
    }

    private IEnumerator CoShowMajorEffect()
    {
        yield return Wait.Seconds(_showDelay);
        ShowAllEffect();
        yield return Wait.Seconds(_showTimeDelta);
        if (!CallBack())
            yield break;

        while (_showEffectFlag)
        {
            ShowAllEffect();
            yield return Wait.Seconds(_showTimeDelta);
        }
    }

    private IEnumerator CoShowWheelLockEffect()
    {
        yield return Wait.Seconds(_showDelay);
        ClearWheelEffect();
        CallLuaFunc.PlayAudioEffect?.Invoke("WheelLock");
        foreach (var (col, row) in ReelGrid.Cells)
        {
            if (_itemResult[col][row] == _wheelIndex)
                Mark(_wheelLockEffectList, col, row, _wheelLockEffectPrefab);
        }
        yield return Wait.Seconds(_showTimeDelta);
        CallBack();
    }

    private void HideAllEffect()
    {
        Lines.HideAll();
        HideItemEffects();
    }

    /// <summary>Lights every cell.</summary>
    private void ShowAllEffect()
    {
        HideItemEffects();
        foreach (var (col, row) in ReelGrid.Cells)
        {
            if (!Mark(_itemEffectList, col, row, _itemEffectPrefab[_itemResult[col][row]]))
                SetSingleItemEffectActive(col, row, true);
        }
    }

    /// <summary>Shows these lines at once, with their cells.</summary>
    private void ShowAllEffect(int[][] lines)
    {
        Roller.SetCellsAlpha(Vexo_ItemRoller.colorGrey);

        // A cell beyond one line's run may yet win on a later line, so these wait until all lines are through.
        List<(int Col, int Row)> beyond = [];
        foreach (int[] line in lines)
        {
            Lines.DrawLine(line);
            MarkRun(line, beyond);
        }

        foreach (var (col, row) in beyond)
            MarkWin(col, row, _itemEffectPrefab[^1], _itemResult[col][row]);

        Lines.ShowParticles(WinLines.All, true);
        Lines.SetMotionTime(_showTimeDelta);
        CallLuaFunc.PlayAudioEffect?.Invoke("LineShow");
    }

    private void MarkRun(int[] line, List<(int, int)> beyond)
    {
        int first = line[0] == 0 ? -1 : _itemResult[0][line[0] - 1];
        bool run = true;
        for (int col = 0; col < line.Length; col++)
        {
            int row = line[col] - 1;
            if (row == -1 || _itemEffectList[col][row].IsAlive())
                continue;

            int symbol = _itemResult[col][row];
            if (_wheelLockEffectList[col][row].IsAlive())
                MarkWin(col, row, _itemEffectPrefab[ReelGrid.Wild], ReelGrid.Wild);
            else if (run &= symbol == first || symbol == ReelGrid.Wild)
                MarkWin(col, row, _itemEffectPrefab[symbol], symbol);
            else
                beyond.Add((col, row));
        }
    }

    private void MarkWin(int col, int row, SceneObject template, int symbol)
    {
        if (Mark(_itemEffectList, col, row, template))
            _xyiconNumbers[col][row] = symbol;
    }

    private void ShowEffectOneByOne(int[] line, int index)
    {
        HideItemEffects();
        int? first = null;
        for (int col = 0; col < line.Length; col++)
        {
            int row = line[col] - 1;
            if (row == -1)
                continue;

            int symbol = _xyiconNumbers[col][row];
            if (symbol != (first ??= symbol) && symbol != ReelGrid.Wild)
                break;
            SetSingleItemEffectActive(col, row, true);
        }

        Lines.ShowLine(index);
        Lines.ShowParticles(index, false);
        CallLuaFunc.PlayAudioEffect?.Invoke("LineShow");
    }
}
