namespace Orvalune.Host;

/// <summary>Keeps one global object across scene loads, although every scene brings a copy of it.</summary>
internal sealed class CheckGlobalNode : Behaviour
{
    /// <summary>This scene's copy.</summary>
    public SceneObject? GlobalNodePre = null;

    /// <summary>The name that the kept copy takes, and is found by.</summary>
    public string GlobalObjName = "";

    /// <summary>Shown only in the scene whose copy is kept.</summary>
    public SceneObject? SplashFromLoadingToLogin = null;

    protected override void OnStart()
    {
        var node = GlobalNodePre.IfAlive() ?? throw new InvalidOperationException($"'{Transform.Path}' has no GlobalNodePre.");
        if (SceneObject.Find(GlobalObjName) is not null)
        {
            node.Destroy();
            return;
        }

        SplashFromLoadingToLogin.IfAlive()?.SetActive(true);
        node.Name = GlobalObjName;
        node.SetActive(true);
        node.KeepAcrossScenes();
    }
}
