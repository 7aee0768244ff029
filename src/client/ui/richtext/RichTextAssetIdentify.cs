namespace Orvalune.UI;

/// <summary>Marks the image objects that a <see cref="RichText"/> has made, so that it can find and remove them.</summary>
public sealed class RichTextAssetIdentify : Component;
