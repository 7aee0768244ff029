using Kestrum;

namespace Orvalune.Host;

/// <summary>Shows a loading picture from the user folder, if the scripts have left one there in an earlier run.</summary>
internal sealed class OnResetImageInUserPath : Behaviour
{
    /// <summary>Carries the raw image, and takes the picture's size.</summary>
    public SceneObject? Target = null;

    public string ImageName = "loading.jpg";

    protected override void OnStart()
    {
        if (!Target.IsAlive() || Util.ReadBytes(Util.userPath + ImageName) is not { } bytes)
            return;

        if (Texture.Decode(bytes) is not { } picture)
        {
            Util.LogWarning($"{ImageName} in the user folder is not a picture.");
            return;
        }

        Target.RequireComponent<RawImage>().Texture = picture;
        Target.RequireComponent<RectTransform>().SizeDelta = new Vector2(picture.Width, picture.Height);
    }
}
