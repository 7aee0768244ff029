namespace Orvalune.Games.Monster;

/// <summary>What the monsters of the shooting game and of the tap game have in common.</summary>
public abstract class MonsterObject : Behaviour
{
    /// <summary>The scripts' numbers for the monster's kind and for this one monster.</summary>
    public int id = -1, uid = -1;

    public void OpenShader() => Zarv_Util.OpenShader(SceneObject);

    public void CloseShader() => Zarv_Util.CloseShader(SceneObject);

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetPosition(float x, float y, float z) => Transform.LocalPosition = new(x, y, z);
}
