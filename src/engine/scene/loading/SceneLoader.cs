namespace Orvalune.Engine;

/// <summary>
/// Replaces the running scene with those that were asked for, at the one point of the frame where that is safe.
/// </summary>
internal sealed class SceneLoader(AssetLibrary library)
{
    private readonly List<SceneLoad> _pending = [];

    public string ActiveName { get; private set; } = "";

    public bool IsLoading => _pending.Count > 0;

    public Action<string>? Loaded { get; set; }

    public SceneLoad Begin(string name, bool inBackground)
    {
        var entry = library.Find(name, typeof(SavedScene));
        if (entry is null)
            Log.Error($"The scene '{name}' cannot be loaded: no loaded bundle has it.");

        var load = inBackground
            ? new SceneLoad(new AssetRequest(library, entry))
            : new SceneLoad(entry is null ? null : (SavedScene?)library.Load(entry));
        _pending.Add(load);
        return load;
    }

    /// <summary>Scenes come in the order they were asked for, except that one held back does not stop those after it.</summary>
    public void FinishPending()
    {
        // Only those asked for before now: a scene may ask for itself as it wakes.
        for (int i = 0, left = _pending.Count; left > 0 && _pending[i].IsRead; left--)
        {
            var load = _pending[i];
            if (!load.AllowActivation)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            if (load.TakeScene() is { } scene)
                Guard.RunEach(Activate, scene);
            load.Finish();
        }
    }

    private void Activate(SavedScene scene)
    {
        if (scene.IsDestroyed)
        {
            Log.Error($"The scene '{scene.Name}' cannot be loaded: its bundle was unloaded first.");
            return;
        }

        // Copied first: an object that goes may take the new scene's bundle with it.
        var roots = Template.CopyAll(scene.Roots);
        foreach (var root in Scenes.Roots)
        {
            if (root is { IsSceneRoot: true, IsKept: false })
                root.DestroyNow();
        }

        ActiveName = scene.Name;
        SceneObject.EnterScene(roots);
        Guard.RunEach(Loaded, ActiveName);
    }
}
