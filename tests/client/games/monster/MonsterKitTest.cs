/*
 * Writes the templates, clips and animator that the monster scripts load, and offers Hosted as the
 * opening of such a script. The constructor writes the content before a test body runs. Hosted
 * then loads Desktop ahead of Root, waits two frames and only after that reads the two instances,
 * which come from components under Root. Its spawn puts a beast on layer9 and anything else on
 * layer14.
 */
namespace Orvalune.Games.Monster.Tests;

/// <summary>Gives a script the monster game's scene skeleton, and a monster with an animator and a trigger.</summary>
public abstract class MonsterKitTest : ScriptTest
{
    /// <summary>Starts the host, and defines <c>host</c>, <c>pools</c> and <c>spawn(template, x, y, z)</c>.</summary>
    protected const string Hosted = """
        ResourceManager.LoadPrefab("kit", "Desktop")
        ResourceManager.LoadPrefab("kit", "Root")
        frames(2)
        local host, pools = Zarv_GlobalMgr.Instance, Zarv_DPoolMgr.Instance
        local function spawn(template, x, y, z)
            local node = Zarv_ResMgr.LoadPrefabEx("kit", template, nil, nil, template == "beast" and "layer9" or "layer14")
            node:SetPosition(x, y, z)
            return node
        end

        """;

    protected MonsterKitTest()
    {
        // The interface camera is 100 to the side of the main one, so a position that was not
        // converted shows up. 2DUIFX comes first and 2DUIMain is off, because the host is expected
        // to change both.
        Content("kit/Desktop.template.yaml", """
            children:
              2DUICamera: {position: [100, 0, -10], Camera: {orthographic: true, orthographicSize: 5}}
              2DCanvas:
                Canvas: {}
                children: {2DUIFX: {rect: stretch}, 2DUIMain: {active: false, rect: stretch, Zarv_UIMain: {}}}
            """);
        Content("kit/Root.template.yaml", """
            children:
              GameMain: {Zarv_GlobalMgr: {}}
              MainCamera: {position: [0, 0, -10], Camera: {}}
              Pool: {Zarv_SpawnPool: {}}
            """);
        // The two clips scale the Body: walking loops from 1 to 2 in a second, and falling shrinks
        // it to 0 in 0.4 seconds and ends there.
        Content("kit/walk.animationClip.yaml", "{loop: true, tracks: [{path: Body, field: localScale, keys: [[0, 1], [1, 2]]}]}");
        Content("kit/Fall.animationClip.yaml", "tracks: [{path: Body, field: localScale, keys: [[0, 1], [0.4, 0]]}]");
        // The parameter die alone moves the animator between the two states, in both directions,
        // and pace sets the speed of the walk. Each state tells its Zarv_StateManagerSMB a
        // condition of its own.
        Content("kit/beast.animatorController.yaml", """
            parameters: {die: 0, move: 1, pace: 1}
            layers:
              - states:
                  - name: walk
                    clip: walk
                    speedParameter: pace
                    transitions: [{to: fall, when: die}]
                    behaviours: [{class: Zarv_StateManagerSMB, conditionName: move}]
                  - name: fall
                    clip: Fall
                    transitions: [{to: walk, when: not die}]
                    behaviours: [{class: Zarv_StateManagerSMB, conditionName: die}]
            """);
        // Position and scale differ from the defaults so that a test can tell whether a loader
        // kept or reset them.
        Content("kit/beast.template.yaml", """
            position: [1, 2, 3]
            scale: 2
            Animator: {controller: beast}
            SphereCollider: {radius: 1, isTrigger: true}
            Zarv_DObjectMonster: {}
            Zarv_AnimatorController: {}
            children:
              Body: {MeshRenderer: {}, children: {zuiba: {}}}
            """);
        // Of the two colliding templates only this one has a rigid body, kinematic so that forces
        // do not move it.
        Content("kit/shot.template.yaml", """
            SphereCollider: {radius: 0.5, isTrigger: true}
            RigidBody: {isKinematic: true}
            Zarv_DCollisionController: {}
            """);
    }
}
