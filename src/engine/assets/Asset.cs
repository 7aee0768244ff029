namespace Orvalune.Engine;

/// <summary>Data that objects share: a texture, a material, a clip. Made by code or loaded from a bundle.</summary>
public abstract class Asset : EngineObject
{
    /// <summary>Lets go of memory and of anything that a back end holds for the asset.</summary>
    private protected override void Release() { }
}
