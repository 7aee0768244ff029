using Orvalune.Lua;

namespace Orvalune.Games.Fish;

/// <summary>Three reels, each of two pictures that chase each other. It spins once: a new spin takes a new strip.</summary>
public sealed class BY_SlotMachine : Behaviour
{
    private const int Reels = 3;
    private const int SymbolsInSpin = 4;
    private const float imageLength = 174;
    private const float RestingRate = 0.95f;
    private const string Blur = "_Iteration";
    private const int MaxBlur = 10;

    // For each reel, from the template. The third reel ends the spin for all, so the times should ascend.
    public SceneObject[] moveImage = [];
    public float[] shouldMoveTime = [];
    public Material[] materials = [];
    public Transform[] effTrans = [];

    // For each symbol, from the template.
    public Sprite[] spriteArr = [];
    public SceneObject[] effGameObjects = [];

    public float startTime = 2;
    public float stopNeedTime = 0.5f;

    /// <summary>In world units a second, whatever the canvas's scale.</summary>
    public float speed = 0.9f;

    public bool isCanMove;

    private float moveTime;
    private bool isShowEff;
    private int _nextSymbol;

    public Transform[] firstImage { get; set; } = [];

    public Transform[] secondImage { get; set; } = [];

    /// <summary>Whether a reel's stop sound is still to come.</summary>
    public bool[] lineCanMove { get; set; } = [];

    public float[] stopTime { get; set; } = [];

    /// <summary>Infinite until the reel begins to stop.</summary>
    public float[] stopMoveDistance { get; set; } = [];

    /// <summary>The symbols that the reels stop on, counted from 0.</summary>
    public int[] endImage { get; set; } = [];

    public LuaFunctionRef? allOverCb { get; set; }

    public void StartMove() => isCanMove = true;

    /// <param name="list">Three symbols, counted from 1. A list of another length changes none.</param>
    /// <param name="show">Whether the symbols' win effects take the reels' places at the end.</param>
    public void SureEndImage(int[] list, bool show)
    {
        isShowEff = show;
        for (int i = 0; list.Length == Reels && i < endImage.Length; i++)
            endImage[i] = list[i] - 1;
    }

    protected override void OnCreate()
    {
        firstImage = Array.ConvertAll(moveImage, reel => reel.Transform.Require("1"));
        secondImage = Array.ConvertAll(moveImage, reel => reel.Transform.Require("2"));
        lineCanMove = Array.ConvertAll(moveImage, _ => true);
        stopMoveDistance = Array.ConvertAll(moveImage, _ => float.PositiveInfinity);
        (stopTime, endImage) = (new float[moveImage.Length], new int[moveImage.Length]);
        for (int i = 0; i < moveImage.Length; i++)
        {
            firstImage[i].RequireComponent<Image>().Material = secondImage[i].RequireComponent<Image>().Material = materials[i];
            materials[i].SetInt(Blur, 1);
        }
    }

    protected override void OnFrame()
    {
        if (!isCanMove)
            return;

        moveTime += Time.DeltaTime;
        for (int reel = 0; reel < moveImage.Length; reel++)
        {
            if (moveTime <= startTime)
                Spin(reel, startTime > 0 ? moveTime / startTime * (moveTime / startTime) : 1);
            else if (moveTime < shouldMoveTime[reel])
                Spin(reel, 1);
            else
                Brake(reel);
        }
    }

    private void Spin(int reel, float rate)
    {
        materials[reel].SetInt(Blur, (int)Maths.Lerp(1, MaxBlur, rate));
        Scroll(firstImage[reel], rate);
        Scroll(secondImage[reel], rate);
    }

    private void Scroll(Transform picture, float rate)
    {
        picture.Translate(new(0, -rate * speed * Time.DeltaTime, 0));
        if (picture.LocalPosition.Y is var y and <= -imageLength)
        {
            picture.LocalPosition = new(0, y + 2 * imageLength, 0);
            Show(picture, _nextSymbol++ % SymbolsInSpin);
        }
    }

    private void Brake(int reel)
    {
        if (float.IsPositiveInfinity(stopMoveDistance[reel]))
        {
            stopMoveDistance[reel] = -firstImage[reel].LocalPosition.Y;
            Show(firstImage[reel], endImage[reel]);
        }

        stopTime[reel] += Time.DeltaTime;
        float rate = stopTime[reel] >= stopNeedTime ? 1 : Eases.Evaluate(Ease.OutBack, stopTime[reel] / stopNeedTime);
        materials[reel].SetInt(Blur, (int)Maths.Lerp(MaxBlur, 1, rate));
        moveImage[reel].Transform.LocalPosition = new(0, rate * stopMoveDistance[reel], 0);
        if (rate < RestingRate)
            return;

        if (reel == Reels - 1 && isCanMove)
        {
            Clunk();
            End();
        }
        else if (reel != Reels - 1 && lineCanMove[reel])
        {
            Clunk();
            lineCanMove[reel] = false;
        }
    }

    private void End()
    {
        isCanMove = false;
        for (int reel = 0; isShowEff && reel < moveImage.Length; reel++)
        {
            moveImage[reel].SetActive(false);
            var effect = Template.Instantiate(effGameObjects[endImage[reel]], effTrans[reel]).Transform;
            (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
            effTrans[reel].SceneObject.SetActive(true);
        }
        allOverCb?.Call();
    }

    private void Show(Transform picture, int symbol) => picture.RequireComponent<Image>().Sprite = spriteArr[symbol];

    private static void Clunk() => BY_NotificationToLua.PlaySound?.Invoke("slotMachine_rocker");
}
