using System.Collections;
using Kestrum;
using Orvalune.Script;

namespace Orvalune.Host;

#pragma warning disable CS8981 // Scenes know the class by this name, all in lower case.

/// <summary>Shows the splash, then wakes the objects that carry the host and fades the launch screen away.</summary>
internal sealed class lanch : Behaviour
{
    private const int PictureSplash = 1;
    private const int MovieSplash = 2;
    private const float FadeSeconds = 1.5f;

    /// <summary>Carries <see cref="Host.Main"/>. Inactive until the splash has been seen, like the next.</summary>
    public SceneObject? Main = null;

    /// <summary>Carries the script host and the other services.</summary>
    public SceneObject? GameManager = null;

    public SceneObject? MainPic = null;

    /// <summary>The root of what fades away.</summary>
    public SceneObject? FadeBg = null;

    protected override void OnCreate()
    {
        Input.MultiTouch = false;
        LuaManager.Prepare();
    }

    protected override void OnStart()
    {
        if (AppConst.splashMode == PictureSplash)
            StartRoutine(ShowPicture());
        else if (AppConst.splashMode == MovieSplash)
            StartRoutine(ShowMovie());
    }

    private IEnumerator ShowPicture()
    {
        MainPic.IfAlive()?.SetActive(true);
        yield return Wait.EndOfFrame;
        LoadMainScene();
    }

    private IEnumerator ShowMovie()
    {
        yield return Movie.PlayFullScreen("Logo.mp4");
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        LoadMainScene();
    }

    private void LoadMainScene()
    {
        MainPic.IfAlive()?.SetActive(false);
        Main.IfAlive()?.SetActive(true);
        GameManager.IfAlive()?.SetActive(true);

        foreach (var component in FadeBg.IfAlive()?.GetComponentsInChildren<Component>() ?? [])
        {
            if (component is Graphic graphic)
                graphic.CrossFadeAlpha(0, FadeSeconds, ignoreTimeScale: true);
            else if (component is Animator)
                component.SceneObject.SetActive(false);
        }
    }
}
