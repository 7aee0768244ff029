/*
 * Plays an opened movie by reading its pictures into one texture as they fall due. Show must run
 * before the first OnFrame, which relies on the reader, texture and frame it stores. When the
 * reader runs out, OnFrame destroys the object, and OnDestroy frees what Show was given.
 */
namespace Orvalune.Engine;

/// <summary>Shows a <see cref="Movie"/> on the topmost canvas, which also keeps clicks from what lies under it.</summary>
internal sealed class MovieScreen : Behaviour
{
    private IMovieReader _reader = null!;
    private Texture _picture = null!;
    private RectTransform _frame = null!;
    private Action _ended = null!;
    private double _seconds;
    private int _picturesShown;

    public void Show(IMovieReader reader, Texture picture, Action ended)
    {
        (_reader, _picture, _ended) = (reader, picture, ended);
        SceneObject.KeepAcrossScenes();

        var canvas = SceneObject.AddComponent<Canvas>();
        (canvas.SortingLayerName, canvas.SortingOrder) = (World.Current.Project.SortingLayers[^1], short.MaxValue);
        SceneObject.AddComponent<GraphicRaycaster>();

        var black = AddLayer("Black");
        black.Color = Color.Black;
        black.RectTransform.Stretch();

        var image = AddLayer("Picture");
        image.Texture = picture;
        _frame = image.RectTransform;
    }

    protected override void OnFrame()
    {
        // The clock stays at zero in the first frame, which starts the sound together with picture
        // 0.
        if (_picturesShown > 0)
            _seconds += Math.Min(Time.UnscaledDeltaTime, Clock.MaxFrameTime);
        else
            SceneObject.AddComponent<AudioSource>().PlayOneShot(_reader.Sound);

        // At 0.05 seconds the product is 1.5, so pictures 0 and 1 are due. A late frame reads
        // several in order, and the last one stays in the texture.
        for (; _picturesShown <= _seconds * IMovieReader.FrameRate; _picturesShown++)
        {
            if (!_reader.ReadPicture(_picture.Edit()))
            {
                SceneObject.Destroy();
                return;
            }
        }

        // The window may have changed its shape since the movie began.
        var room = Screen.Size / _picture.Size;
        // The smaller ratio fits the whole picture in: 1600 by 900 on a 1920 by 1200 screen grows
        // 1.2 times, to 1920 by 1080.
        _frame.SizeDelta = _picture.Size * Math.Min(room.X, room.Y);
    }

    protected override void OnDestroy()
    {
        _reader.Sound?.DestroyNow();
        _reader.Dispose();
        _picture.DestroyNow();
        // Comes last, so that the movie is reported done after its resources are released.
        _ended();
    }

    private RawImage AddLayer(string name)
    {
        var image = new SceneObject(name).AddComponent<RawImage>();
        image.Transform.SetParent(Transform, keepWorld: false);
        return image;
    }
}
