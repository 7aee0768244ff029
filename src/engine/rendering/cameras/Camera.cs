namespace Orvalune.Engine;

/// <summary>What a camera draws over: the sky (its colour where there is none), its colour, or the cameras before it.</summary>
public enum ClearMode { Skybox = 1, Color, Depth, Nothing }

/// <summary>Draws the layers of its mask as seen along its transform's z axis, onto the screen or into a texture.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>The first live camera whose object is tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in World.Current.Stage.Cameras)
            {
                if (camera.SceneObject.Tag == MainTag)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The live cameras, in the order in which they are drawn.</summary>
    public static Camera[] All
    {
        get
        {
            List<Camera> all = [];
            GetAll(all);
            return [.. all];
        }
    }

    [Saved]
    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [Saved]
    public float OrthographicSize { get; set; } = 5;

    /// <summary>From the bottom of a perspective view to its top, in degrees.</summary>
    [Saved]
    public float FieldOfView { get; set => field = Math.Clamp(value, 0.01f, 179); } = 60;

    [Saved]
    public float NearClipPlane { get; set; } = 0.3f;

    [Saved]
    public float FarClipPlane { get; set; } = 1000;

    /// <summary>Cameras are drawn from the lowest depth up.</summary>
    [Saved]
    public float Depth { get; set; }

    [Saved]
    public int CullingMask { get; set; } = ~0;

    [Saved]
    public ClearMode ClearMode { get; set; } = ClearMode.Skybox;

    [Saved]
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The part of the target that it covers, in 0..1.</summary>
    [Saved]
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Null for the screen.</summary>
    [Saved]
    public RenderTexture? TargetTexture { get => field.IfAlive(); set; }

    public Rect PixelRect
    {
        get
        {
            var size = TargetTexture?.Size ?? Screen.Size;
            return Rect.Between(Vector2.Round(Rect.Min * size), Vector2.Round(Rect.Max * size));
        }
    }

    public int PixelWidth => (int)PixelRect.Width;

    public int PixelHeight => (int)PixelRect.Height;

    /// <summary>Width over height: that of <see cref="PixelRect"/> unless set, and again after it is set to 0.</summary>
    public float Aspect
    {
        get => field > 0 ? field : PixelRect is { IsEmpty: false } area ? area.Width / area.Height : 1;
        set;
    }

    /// <summary>From the world to the camera's space, in which it looks along z. Its scale plays no part.</summary>
    [HostOnly]
    public Matrix4x4 View => Lens.ViewFrom(Transform);

    [HostOnly]
    public Matrix4x4 Projection => Lens.Projection;

    internal Lens Lens => new(Orthographic, OrthographicSize, FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>Adds the live cameras to an empty list, in the order in which they are drawn.</summary>
    [HostOnly]
    public static void GetAll(List<Camera> cameras)
    {
        foreach (var camera in World.Current.Stage.Cameras)
        {
            int place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            cameras.Insert(place, camera);
        }
    }

    /// <summary>The width and height, in world units, of what is seen at a distance in front of the camera.</summary>
    public Vector2 ViewSizeAt(float distance) => 2 * Lens.HalfSizeAt(distance);

    /// <summary>Gives x and y in 0..1 across the view, and as z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var size = ViewSizeAt(seen.Z);
        return new(size.Y == 0 ? Vector2.Zero : seen.AsVector2() / size + new Vector2(0.5f), seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 point) =>
        Transform.Position
        + Transform.TransformDirection(new((point.AsVector2() - new Vector2(0.5f)) * ViewSizeAt(point.Z), point.Z));

    public Vector3 ViewportToScreenPoint(Vector3 point) => new(PixelRect.Min + point.AsVector2() * PixelRect.Size, point.Z);

    public Vector3 ScreenToViewportPoint(Vector3 point) =>
        new((point.AsVector2() - PixelRect.Min) / Vector2.Max(PixelRect.Size, Vector2.One), point.Z);

    public Vector3 WorldToScreenPoint(Vector3 point) => ViewportToScreenPoint(WorldToViewportPoint(point));

    public Vector3 ScreenToWorldPoint(Vector3 point) => ViewportToWorldPoint(ScreenToViewportPoint(point));

    /// <summary>The ray that starts on the near plane and goes through the point, whose z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 point)
    {
        var slope = Orthographic ? Vector2.Zero : (point.AsVector2() - new Vector2(0.5f)) * ViewSizeAt(1);
        return new(ViewportToWorldPoint(point with { Z = NearClipPlane }), Transform.TransformDirection(new(slope, 1)));
    }

    public Ray ScreenPointToRay(Vector3 point) => ViewportPointToRay(ScreenToViewportPoint(point));

    protected override void OnEnable() => World.Current.Stage.Cameras.Add(this);

    protected override void OnDisable() => World.Current.Stage.Cameras.Remove(this);
}
