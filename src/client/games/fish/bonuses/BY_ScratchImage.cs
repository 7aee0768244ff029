namespace Orvalune.Games.Fish;

/// <summary>
/// Makes an image a scratch card, and reports how far it is uncovered. The image must be centred on its pivot, with one unit
/// to a pixel of its texture. A card is scratched only once.
/// </summary>
public sealed class BY_ScratchImage : Behaviour
{
    private const float SamePlaceSquared = 1e-10f;

    public bool isCanTouch;

    /// <summary>The percentage from which the card counts as uncovered.</summary>
    public int scrapeRate = 70;

    /// <summary>The percentage above which a cell counts as uncovered.</summary>
    public int scrapeDivideRate;

    /// <summary>Of the brush, in pixels.</summary>
    public int Radius = 10;

    /// <summary>What the brush paints.</summary>
    public Color Col;

    // Read only at creation.
    public string CameraPath = "Main/UiLayer/ViewCamera";
    public int divideHorizontalNum;
    public int divideVerticalNum;

    private ScratchSurface? _surface;
    private Camera? viewCamera;
    private Vector3 lastPos;

    protected override void OnCreate()
    {
        var image = RequireComponent<Image>();
        var cover = image.Sprite ?? throw new InvalidOperationException($"The scratch card '{Transform.Path}' has no sprite.");
        _surface = new(cover.Texture, divideHorizontalNum, divideVerticalNum);
        image.Sprite = new(_surface.MyTex, cover.Rect, cover.Pivot, cover.PixelsPerUnit);
        viewCamera = SceneObject.Find(CameraPath)?.GetComponent<Camera>() ?? throw NoCamera();
    }

    protected override void OnFrame()
    {
        if (Input.MouseReleased())
            lastPos = Vector3.Zero;
        if (!isCanTouch || !Input.MouseHeld() || _surface is null)
            return;

        if (_surface.Percent >= scrapeRate)
        {
            BY_NotificationToLua.OnTextureAllFixel?.Invoke(Transform);
            return;
        }

        while (_surface.TakeCellAbove(scrapeDivideRate) is var (column, row))
            BY_NotificationToLua.OnTextureDivideFixel?.Invoke(Transform, column + 1, row + 1);
        Scratch(_surface);
    }

    protected override void OnDestroy() => _surface?.MyTex.Destroy();

    private void Scratch(ScratchSurface surface)
    {
        var pointer = (viewCamera ?? throw NoCamera()).ScreenToWorldPoint(new(Input.MousePosition, 0));
        var curPos = Transform.InverseTransformPoint(pointer);
        if (lastPos.LengthSquared() < SamePlaceSquared)
            lastPos = curPos;

        var brush = new ScratchSurface.Brush(Radius, Col);
        var from = Vector3.Distance(lastPos, curPos) < Radius ? curPos : lastPos;
        surface.Stroke(surface.PixelAt(from), surface.PixelAt(curPos), brush);
        lastPos = curPos;
    }

    private InvalidOperationException NoCamera() => new($"The scratch card '{Transform.Path}' has no camera at '{CameraPath}'.");
}
