using System.Collections;

namespace Orvalune.Games.Fish;

/// <summary>One pooled fish: its hurt flash, its lock marks, its death, and its way back to the pool.</summary>
public sealed partial class BY_FishAction : Behaviour
{
    private const float HurtSeconds = 0.2f;
    private const float LockMarkScale = 8;
    private const float LockMarkSeconds = 0.5f;

    private static readonly Color HurtColor = new(0.95f, 0.34f, 0.78f);
    private static readonly Vector3 Parking = new(1000, 0, 0);

    public int mFishId;

    /// <summary>From the start of its death, or its finish, until it is spawned again.</summary>
    public bool isDie;

    public bool inScreen;
    public bool isLock;
    public bool isOtherLock;

    /// <summary>Its length is how long the fish takes to die. A fish without one cannot be caught.</summary>
    public AnimationClip? deadAnim;

    // Found at creation, unless the template names them.
    [Saved] private Transform? mBody;
    [Saved] private Transform? lockNode;
    [Saved] private Animator? animCtrl;
    [Saved] private Collider? fishCollider;
    [Saved] private SkinnedMeshRenderer? fishRenderer;
    [Saved] private Material? fishMaterial;
    [Saved] private Color fishColor = Color.White;

    private bool beHurt;
    private float beHurtTime;
    private bool beRecycle;
    private (AnimationClip Clip, Wait Wait)? _death;

    private Transform Body => mBody ?? throw Lacks("child 'Body'");
    private Transform LockNode => lockNode ?? throw Lacks("child 'LockNode'");
    private Animator Animator => animCtrl ?? throw Lacks("animator");
    private Collider Collider => fishCollider ?? throw Lacks("collider");
    private SkinnedMeshRenderer Renderer => fishRenderer ?? throw Lacks("skinned mesh renderer");
    private Material Skin => fishMaterial ?? throw Lacks("material");

    public void Init(int fishId) => mFishId = fishId;

    public void Hurt()
    {
        if (beHurt)
            return;

        (beHurt, beHurtTime) = (true, HurtSeconds);
        Skin.Color = HurtColor;
    }

    /// <summary>Puts on or takes off the player's own mark, and says so even when nothing changes.</summary>
    public void Lock(bool flag)
    {
        isLock = flag;
        var mark = LockNode.Require("Self");
        mark.SceneObject.SetActive(flag);
        if (flag)
        {
            mark.LocalScale = new(LockMarkScale);
            Tweens.ScaleTo(mark, Vector3.One, LockMarkSeconds);
        }
        (flag ? BY_NotificationToLua.LockSelfFish : BY_NotificationToLua.UnLockSelfFish)?.Invoke(mFishId);
    }

    public void OtherLock(bool flag)
    {
        isOtherLock = flag;
        LockNode.Require("Other").SceneObject.SetActive(flag);
    }

    public void OnCapture()
    {
        if (isDie)
            return;

        if (deadAnim is not { } clip)
        {
            Animator.SetTrigger("hurt");
            return;
        }

        (canMove, Collider.Enabled, isDie) = (false, false, true);
        TakeOffMarks();
        if (beHurt)
            HurtRecover();
        Animator.SetBool("die", true);

        // A script that heard of the mark may have given the fish back already.
        if (!beRecycle)
            StartRoutine(DeathWait(clip), nameof(DeathWait));
    }

    public void InScreen()
    {
        inScreen = true;
        BY_NotificationToLua.FishInScreen?.Invoke(mFishId);
    }

    public void OutScreen()
    {
        inScreen = false;
        bool swimsOn = routeType == FishRoutes.Polyline;
        BY_NotificationToLua.FishOutScreen?.Invoke(mFishId, swimsOn);
        if (!swimsOn)
            MoveFinish();
    }

    /// <summary>The fish whose collider is on that object.</summary>
    internal static BY_FishAction Owning(Transform collider) => collider.Parent?.GetComponent<BY_FishAction>()
        ?? throw new InvalidOperationException($"'{collider.Path}' is not the collider of a fish.");

    protected override void OnCreate()
    {
        mBody ??= Transform.Find("Body");
        lockNode ??= Transform.Find("LockNode");
        animCtrl ??= GetComponent<Animator>();
        if (fishCollider is null)
        {
            fishCollider = GetComponentInChildren<Collider>();
            Collider.SceneObject.Layer = BY_HovraToLua.fishCollideLayer;
        }
        if (fishRenderer is null)
        {
            fishRenderer = GetComponentInChildren<SkinnedMeshRenderer>();
            Renderer.SceneObject.Layer = BY_HovraToLua.fishRendererLayer;
        }
        if (fishMaterial is null)
        {
            fishMaterial = Renderer.Material;
            fishColor = fishMaterial.Color;
        }
    }

    private void OnSpawned()
    {
        // A fish that a script gave back itself has not been finished, and may still bear its marks.
        if (isLock)
            LockNode.Require("Self").SceneObject.SetActive(false);
        if (isOtherLock)
            OtherLock(false);

        isLock = isDie = beRecycle = false;
        speedRatio = 1;
        Animator.SetBool("die", false);
        Animator.Speed = 1;
        HurtRecover();

        // Off first, to end the last fish's contacts. Within one physics step, its exit from the screen would finish this one.
        Collider.Enabled = false;
        Collider.Enabled = true;
    }

    private void OnDespawned()
    {
        // The root stays active while pooled, so the wait would outlive the despawn and finish the next fish.
        StopRoutine(nameof(DeathWait));
        Transform.Position = Parking;
        (inScreen, canMove, beRecycle) = (false, false, true);
        posList.Clear();
        roadList.Clear();
    }

    private void HurtRecover()
    {
        beHurt = false;
        Skin.Color = fishColor;
    }

    private void TakeOffMarks()
    {
        if (isLock)
            Lock(false);
        if (isOtherLock)
            OtherLock(false);
    }

    private IEnumerator DeathWait(AnimationClip clip)
    {
        if (_death?.Clip != clip)
            _death = (clip, Wait.Seconds(clip.Length));
        yield return _death!.Value.Wait;
        MoveFinish();
    }

    private void MoveFinish()
    {
        if (beRecycle)
            return;

        (isDie, canMove) = (true, false);
        TakeOffMarks();
        (BY_HovraToLua.inst ?? throw Lacks("host to go back to")).RemoveFishToPool(Transform);
        BY_NotificationToLua.DestroyFishFromLuaTable?.Invoke(mFishId);
    }

    private InvalidOperationException Lacks(string part) => new($"The fish '{Transform.Path}' has no {part}.");
}
