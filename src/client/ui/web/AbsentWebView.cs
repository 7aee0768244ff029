namespace Orvalune.UI;

/// <summary>The web view of a platform that has none: it draws nothing, and every load fails in the next frame.</summary>
internal sealed class AbsentWebView : IWebView
{
    private string? _receiver;

    public void Init(string name) => _receiver = name;

    public void Term() => _receiver = null;

    public void LoadURL(string url) => World.Current.Inbox.Post(() =>
    {
        if (_receiver is not null)
            SceneObject.Find(_receiver)?.SendMessage(nameof(IWebViewCallback.onLoadFail), url, requireReceiver: false);
    });

    public void SetMargins(int left, int top, int right, int bottom) { }

    public void SetVisibility(bool visible) { }

    public void EvaluateJS(string script) { }
}
