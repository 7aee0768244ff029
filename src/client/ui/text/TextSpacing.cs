namespace Orvalune.UI;

/// <summary>The sic bo game's letter spacing.</summary>
public sealed class SaiBao_TextSpacing : TextSpacing;

/// <summary>The fish-prawn-crab game's letter spacing.</summary>
public sealed class YuXiaXie_TextSpacing : TextSpacing;

/// <summary>Widens each line of a text to the right. The two dice games know it by names of their own.</summary>
public abstract class TextSpacing : MeshEffect
{
    public float _textSpacing = 1;

    public sealed override void ModifyMesh(VertexBuilder vh)
    {
        if (!IsLive || vh.VertexCount == 0)
            return;

        if (GetComponent<Text>() is { } label)
            LetterSpacing.Spread(vh, label.Content, _textSpacing, anchor: 0);
        else
            Log.Error("Missing Text component");
    }
}
