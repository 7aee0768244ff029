using Orvalune.Games.Monster;

[assembly: Publish(typeof(Zarv_GlobalMgr))]
[assembly: Publish(typeof(Zarv_SoundManager))]
