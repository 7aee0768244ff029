namespace Orvalune.Engine;

/// <summary>
/// An asset whose saved members can contradict each other. The packer has it checked, so that a mistake fails the pack.
/// </summary>
internal interface ICheckedAsset
{
    /// <summary>Must not rely on the assets that this one refers to.</summary>
    /// <exception cref="FormatException">Says what is wrong.</exception>
    void Check();
}
