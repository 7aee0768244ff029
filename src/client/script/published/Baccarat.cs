using Orvalune.Games.Reels;

[assembly: Publish(typeof(BJL_RubPoker))]
[assembly: Publish(typeof(SG_BJL.BJL_InitOnStart))]
