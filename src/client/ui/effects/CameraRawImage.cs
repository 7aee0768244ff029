/*
 * On start, joins a camera to a raw image through one new render texture that both share, after
 * checking that both exist and switching their objects on.
 */
namespace Orvalune.UI;

/// <summary>Shows what a camera sees in a raw image.</summary>
internal sealed class CameraRawImage : Behaviour
{
    public Camera? camera = null;
    public RawImage? rawImage = null;

    protected override void OnStart()
    {
        if (!camera.IsAlive() || !rawImage.IsAlive())
            throw new InvalidOperationException($"The CameraRawImage of '{Name}' needs its camera and rawImage.");

        camera.SceneObject.SetActive(true);
        rawImage.SceneObject.SetActive(true);
        rawImage.Texture = camera.TargetTexture = new RenderTexture(1136, 640, depthBits: 16);
    }
}
