using System.Collections;

namespace Orvalune.Games.Fish;

/// <summary>What a bullet that is not locked does at the edge of the screen: it bounces, or is reported.</summary>
public enum BulletType { ordinary, through }

/// <summary>Flies a pooled bullet along its up axis and reports what it meets. The scripts give it back.</summary>
public sealed class BY_BulletAction : Behaviour, ITriggerListener
{
    /// <summary>The top right corner of the box that bullets fly in, whose middle is the world's origin.</summary>
    internal static Vector3 boundyPos;

    public BulletType bulletType;

    private Transform? lockFish;
    private BY_FishAction? lockFishAction;
    private (float Seconds, Wait Wait)? _turnWait;

    /// <summary>In units a second. Templates do not set it, nor the interval.</summary>
    public float speed { get; set; }

    /// <summary>The seconds between two turns towards a locked fish.</summary>
    public float interval { get; set; }

    /// <summary>The collider of the fish to follow, which is then the only one that the bullet hits.</summary>
    public Transform? LockFish
    {
        set
        {
            if (value is not null)
            {
                lockFishAction = BY_FishAction.Owning(value);
                StartRoutine(FollowFish(), nameof(FollowFish));
            }
            lockFish = value;
        }
    }

    public static void InitBoundyPos()
    {
        var camera = SceneObject.Find("GameCamera") ?? throw new InvalidOperationException("There is no active 'GameCamera'.");
        boundyPos = camera.RequireComponent<Camera>().ScreenToWorldPoint(new(Screen.Width, Screen.Height, 0));
    }

    public void OnSetBulletType(int type)
    {
        if (Enum.IsDefined((BulletType)type))
            bulletType = (BulletType)type;
    }

    void ITriggerListener.OnTrigger(ContactPhase phase, Collider other)
    {
        if (phase != ContactPhase.Enter || (lockFish.IsAlive() && other.Transform != lockFish))
            return;

        var fish = BY_FishAction.Owning(other.Transform);
        fish.Hurt();
        var place = fish.Transform.LocalPosition;
        BY_NotificationToLua.OnBuletHitFish?.Invoke(Name, fish.mFishId, place.X, place.Y);
    }

    protected override void OnCreate() => (speed, interval) = (30, 0.1f);

    protected override void OnFrame()
    {
        var place = Transform.Position.AsVector2();
        var corner = boundyPos.AsVector2();
        bool pastSide = MathF.Abs(place.X) >= corner.X, pastEnd = MathF.Abs(place.Y) >= corner.Y;
        if (pastSide || pastEnd)
        {
            if (lockFish.IsAlive() || bulletType == BulletType.through)
            {
                BY_NotificationToLua.DestroyBullet?.Invoke(Name, lockFish.IsAlive());
            }
            else
            {
                float angle = Transform.LocalEulerAngles.Z;
                angle = pastSide ? 360 - angle : angle;
                Transform.LocalEulerAngles = new(0, 0, pastEnd ? 180 - angle : angle);
                Transform.Position = new(Vector2.Clamp(place, -corner, corner), 0);
            }
        }
        Transform.Translate(new(0, speed * Time.DeltaTime, 0));
    }

    private void OnSpawned()
    {
        (lockFish, lockFishAction) = (null, null);
        StopRoutine(nameof(FollowFish));
    }

    private IEnumerator FollowFish()
    {
        while (true)
        {
            if (_turnWait?.Seconds != interval)
                _turnWait = (interval, Wait.Seconds(interval));
            yield return _turnWait!.Value.Wait;

            if (lockFishAction is not { IsDestroyed: false, isDie: false } fish)
                yield break;

            var way = (fish.Transform.Position - Transform.Position).AsVector2();
            Transform.LocalEulerAngles = new(0, 0, Heading.Between(Vector2.UnitY, way));
        }
    }
}
