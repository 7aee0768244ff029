using Orvalune.UI;

namespace Orvalune.Games.Reels;

/// <summary>The five-reel kit's name for shrinking the particle systems below it on a narrow screen.</summary>
public sealed class Vexo_UIParticleScale : StartingParticleScale;
