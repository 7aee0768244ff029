using Orvalune.Games.Fish;

[assembly: Publish(typeof(BY_BulletAction))]
[assembly: Publish(typeof(BY_CreateLightning))]
[assembly: Publish(typeof(BY_FishAction))]
[assembly: Publish(typeof(BY_FishAnimController))]
[assembly: Publish(typeof(BY_HovraToLua))]
[assembly: Publish(typeof(BY_LockFishAction))]
[assembly: Publish(typeof(BY_NotificationToLua))]
[assembly: Publish(typeof(BY_SceneAnimController))]
[assembly: Publish(typeof(BY_ScratchImage))]
[assembly: Publish(typeof(BY_ScreenWaveEffect))]
[assembly: Publish(typeof(BY_SkeletonAnimAction))]
[assembly: Publish(typeof(BY_SlotMachine))]
