namespace Orvalune.Games.Reels;

/// <summary>Draws the five-reel slot's symbols on its strips, blurs them while they move, and presents the wins.</summary>
public sealed partial class Vexo_ItemGraphic : Behaviour
{
    private const string Iteration = "_Iteration";

    /// <summary>One picture for each symbol, from 0. A cell takes its picture's size.</summary>
    public Texture[] _textureList = [];

    /// <summary>The symbol that random fills keep off the outer columns, and that is drawn over its neighbours.</summary>
    public int _wheelIndex;

    /// <summary>One for each column, with the property "_Iteration".</summary>
    public Material[] _materialList = [];

    /// <summary>What "_Iteration" is at the strongest blur; at 1 the picture is sharp.</summary>
    public float _iteration = 1;

    private readonly int[][] _itemResult = InitEffect<int>();

    public bool UseBlurEffect
    {
        get;
        set
        {
            for (int col = 0; col < _materialList.Length; col++)
            {
                if (value)
                    _materialList[col].SetInt(Iteration, 1);
                SetMaterial(Roller._colTempList[col], value ? _materialList[col] : null);
                SetMaterial(Roller._colFinalList[col], value ? _materialList[col] : null);
            }
            field = value;
        }
    }

    private Vexo_ItemRoller Roller => field ??= RequireComponent<Vexo_ItemRoller>();

    public void SetColBlur(int col, float t)
    {
        if (UseBlurEffect && _materialList.Length > 0)
            _materialList[col].SetInt(Iteration, (int)(Maths.Clamp01(t) * (_iteration - 1) + 1));
    }

    public void FinishBlur(int col) => SetColBlur(col, 0);

    public void RandomSetAll(bool firstTime)
    {
        for (int col = 0; col < ReelGrid.Columns; col++)
            RandomSet(col, firstTime);
    }

    /// <param name="firstTime">Has no effect; scripts pass it.</param>
    public void RandomSet(int col, bool firstTime)
    {
        bool allowWheel = !ReelGrid.IsOuter(col);
        for (int row = 0; row < Roller._colTempList[col].ChildCount; row++)
        {
            Show(Roller._colTempList[col].Cell(row), _textureList[RandomSymbol(allowWheel)]);
            ShowFinal(col, row, RandomSymbol(allowWheel));
        }
    }

    public void SetFinalTexture(int col, int[] symbols)
    {
        var strip = Roller._colFinalList[col];
        Show(strip.Cell(0), _textureList[RandomSymbol(allowWheel: false)]);
        for (int row = 0; row < strip.ChildCount - 1; row++)
        {
            // A locked cell's mark stands for its wheel, and a second one would show as the strip comes in.
            bool locked = symbols[row] == _wheelIndex && _wheelLockEffectList[col][row].IsAlive();
            ShowFinal(col, row, _itemResult[col][row] = locked ? RandomSymbol(allowWheel: false) : symbols[row]);
        }
    }

    public void SetFinalTopRow(int col, bool show) => Roller._colFinalList[col].Cell(0).Enabled = show;

    /// <summary>The two cells share a spot when the next spin starts, so they must look alike.</summary>
    public void SetTempToFinalTexture(int col)
    {
        var temp = Roller._colTempList[col];
        Show(temp.Cell(temp.ChildCount - 1), Roller._colFinalList[col].Cell(0).Texture);
    }

    protected override void OnStart()
    {
        RandomSetAll(false);
        UseBlurEffect = true;
    }

    private static void SetMaterial(Transform strip, Material? material)
    {
        for (int cell = 0; cell < strip.ChildCount; cell++)
            strip.Cell(cell).Material = material;
    }

    private static void Show(RawImage cell, Texture? picture)
    {
        cell.Texture = picture;
        cell.SetNativeSize();
    }

    private void ShowFinal(int col, int row, int symbol)
    {
        var cell = Roller._colFinalList[col].Cell(row + 1);
        Show(cell, _textureList[symbol]);
        if (symbol == _wheelIndex)
            cell.Transform.SetAsLastSibling();
    }

    private int RandomSymbol(bool allowWheel)
    {
        int symbol = Chance.Integer(0, _textureList.Length);
        return symbol == _wheelIndex && !allowWheel ? 1 : symbol;
    }
}
