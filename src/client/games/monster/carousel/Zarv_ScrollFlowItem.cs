using Orvalune.Lua;

namespace Orvalune.Games.Monster;

/// <summary>One item of a <see cref="Zarv_ScrollFlow"/>, which places, scales and fades itself by its value.</summary>
public sealed class Zarv_ScrollFlowItem : Behaviour
{
    /// <summary>At this scale or below, an item is as good as unseen.</summary>
    private const float PausedScale = 0.1f;

    public RectTransform? rect;
    public float itemValue, scaleValue;

    /// <summary>Its place among its siblings when the carousel took it in.</summary>
    public int tag;
    public string itemName = "";

    /// <summary>What fades.</summary>
    [Saved]
    internal Image? img = null;

    [Saved]
    internal RawImage? rawImg = null;

    [Saved]
    internal Text? txt = null;

    /// <summary>A lift for every item, and a further one for an item of scale 0.</summary>
    [Saved]
    internal float initOffsetY = 0, offsetY = -160;

    /// <summary>Whether the first lift is added to the item's own height, and whether the height follows the scale.</summary>
    [Saved]
    internal bool isInitOffset = false, isOffset = false;

    private Zarv_ScrollFlow? parent;
    private Color color;
    private float height;

    /// <summary>Lua objects, as is <see cref="sh"/>, that hear "OnPause" or "OnResume" at every refresh.</summary>
    public LuaTableRef? sa { get; set; }

    public LuaTableRef? sh { get; set; }

    public void Init(Zarv_ScrollFlow carousel)
    {
        (parent, rect) = (carousel, Transform as RectTransform);
        height = Transform.LocalPosition.Y + (isInitOffset ? initOffsetY : 0);
        color = rawImg?.Color ?? img?.Color ?? color;
    }

    public void SetTag(int tag) => this.tag = tag;

    public void Drag(float delta)
    {
        itemValue += delta;
        Refresh();
    }

    public void Refresh()
    {
        var carousel = parent ?? throw new InvalidOperationException("The item is in no carousel yet.");
        scaleValue = carousel.GetScale(itemValue);
        if (isOffset)
            height = (1 - scaleValue) * offsetY + initOffsetY;
        Transform.LocalScale = new(scaleValue, scaleValue, 1);
        Transform.LocalPosition = new(carousel.GetPosition(itemValue), height, 0);

        var faded = color.WithAlpha(carousel.GetAlpha(itemValue));
        img?.Color = faded;
        rawImg?.Color = faded;

        string method = scaleValue <= PausedScale ? "OnPause" : "OnResume";
        sa.CallMethod(method, SceneObject);
        sh.CallMethod(method, SceneObject);
    }

    protected override void OnDestroy() => (sa, sh) = (null, null);
}
