/*
 * Fits a web page to the object's rectangle and passes its loading events on. Init must come
 * first, since the page calls go through View, which throws without a page. The page gets this
 * object's name and reports back through the onLoad methods, which call the script function and
 * then the listener.
 */
using Orvalune.Lua;

namespace Orvalune.UI;

/// <summary>Shows a web page over its own rectangle, and tells scripts how the loading goes.</summary>
public sealed class WebViewBehavior : Behaviour
{
    private IWebView? webView;
    private IWebViewCallback? callback;
    private LuaFunctionRef? onLoadStartCallback, onLoadFinishCallback, onLoadFailCallback;

    private IWebView View => webView ?? throw new InvalidOperationException($"The web view of '{Name}' needs Init first.");

    /// <param name="camera">The one that the rectangle is seen through.</param>
    public void Init(Camera camera) => Init(camera, new AbsentWebView());

    public void SetMargins(int left, int top, int right, int bottom) => View.SetMargins(left, top, right, bottom);

    public void SetVisibility(bool visible) => View.SetVisibility(visible);

    public void LoadURL(string url) => View.LoadURL(url);

    public void EvaluateJS(string script) => View.EvaluateJS(script);

    public void setCallback(IWebViewCallback? listener) => callback = listener;

    public void SetLoadStartCallback(LuaFunctionRef? function) => onLoadStartCallback = function;

    public void SetLoadFinishCallback(LuaFunctionRef? function) => onLoadFinishCallback = function;

    public void SetLoadFailCallback(LuaFunctionRef? function) => onLoadFailCallback = function;

    public void onLoadStart(string url)
    {
        onLoadStartCallback?.Call();
        callback?.onLoadStart(url);
    }

    public void onLoadFinish(string url)
    {
        onLoadFinishCallback?.Call();
        callback?.onLoadFinish(url);
    }

    public void onLoadFail(string url)
    {
        onLoadFailCallback?.Call();
        callback?.onLoadFail(url);
    }

    /// <summary>Closes the page, as the destruction of the object does.</summary>
    [ScriptName("OnDestroy")]
    public void Close() => View.Term();

    internal void Init(Camera camera, IWebView page)
    {
        var corners = Array.ConvertAll(
            RequireComponent<RectTransform>().GetWorldCorners(), corner => ScreenPoints.FromWorld(corner, camera));
        // A second Init ends the earlier page first. It also drops the listener, so setCallback
        // belongs after Init, while the script functions stay.
        webView?.Term();
        (webView, callback) = (page, null);
        page.Init(Name);
        // Screen Y is counted from the bottom, so the top margin is the height less corner 1's Y:
        // on a screen 1080 high, a Y of 1000 gives 80.
        SetMargins((int)corners[0].X, (int)(Screen.Height - corners[1].Y), (int)(Screen.Width - corners[2].X), (int)corners[3].Y);
        SetVisibility(true);
    }

    /// <summary>
    /// Goes past View, as an object may be destroyed before Init was called.
    /// </summary>
    protected override void OnDestroy() => webView?.Term();
}
