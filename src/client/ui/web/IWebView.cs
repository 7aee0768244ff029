namespace Orvalune.UI;

/// <summary>A native page over the game. It reports to an object by the messages of <see cref="IWebViewCallback"/>.</summary>
internal interface IWebView
{
    /// <param name="name">Of the object that gets the page's events.</param>
    void Init(string name);

    void Term();

    /// <summary>In pixels from the screen's edges.</summary>
    void SetMargins(int left, int top, int right, int bottom);

    void SetVisibility(bool visible);

    void LoadURL(string url);

    void EvaluateJS(string script);
}

/// <summary>What a web view reports about its page.</summary>
public interface IWebViewCallback
{
    void onLoadStart(string url);

    void onLoadFinish(string url);

    void onLoadFail(string url);
}
