namespace Orvalune.Engine;

/// <summary>
/// A scene on its way in. It is done once the scene has replaced the one before, or has turned out not to exist.
/// </summary>
public sealed class SceneLoad : Operation
{
    /// <summary>The progress of a scene that is read and only waits to be activated.</summary>
    private const float ReadProgress = 0.9f;

    private readonly AssetRequest? _request;
    private SavedScene? _scene;
    private bool _isCancelled;

    internal SceneLoad(AssetRequest request) => _request = request;

    internal SceneLoad(SavedScene? scene) => _scene = scene;

    /// <summary>While this is false the scene is read but does not come in, and the progress stays at 0.9.</summary>
    public bool AllowActivation { get; set; } = true;

    public override float Progress => IsDone ? 1 : ReadProgress * (_request?.Progress ?? 1);

    internal bool IsRead => _request?.IsDone ?? true;

    /// <summary>Gives up a scene that has not come in yet. The load still ends, but the running scene stays.</summary>
    public void Cancel()
    {
        if (!IsDone)
            (_isCancelled, AllowActivation) = (true, true);
    }

    /// <summary>Gives the scene away, so that a finished load which a script still holds keeps no asset in use.</summary>
    internal SavedScene? TakeScene()
    {
        var scene = _scene ?? (SavedScene?)_request?.TakeAsset();
        _scene = null;
        return _isCancelled ? null : scene;
    }

    internal void Finish() => Complete();
}
