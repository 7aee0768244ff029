using System.Runtime.InteropServices;

namespace Orvalune.UI;

/// <summary>Runs a wave through some of a text's characters, such as the dots after "Loading".</summary>
public sealed class UI_WaveTextEffect : MeshEffect
{
    public float waveAmplitude = 3;

    /// <summary>Kept for the scripts that set it. Neighbours are always one radian apart.</summary>
    public float waveFrequency = 2;

    public float waveSpeed = 3;
    public WaveMode waveMode = WaveMode.FromEnd;
    public int waveCharCount = 3;

    private float m_Time;

    public enum WaveMode { AllChars, FromStart, FromEnd }

    /// <summary>Switching the wave off also rewinds it.</summary>
    public void SetActiveState(bool active)
    {
        Enabled = active;
        if (!active)
            m_Time = 0;
    }

    public override void ModifyMesh(VertexBuilder vh)
    {
        if (!IsLive || GetComponent<Text>()?.Content.Length is not (int length and > 0))
            return;

        int count = waveMode == WaveMode.AllChars ? length : Math.Clamp(waveCharCount, 0, length);
        int first = waveMode == WaveMode.FromEnd ? length - count : 0;

        using var loan = ListPool.Borrow(out List<UiVertex> stream);
        vh.GetStream(stream);

        // Whole quads only, or the glyphs of a truncated text, which has fewer quads than characters, would be torn.
        int perCharacter = Math.Max(stream.Count / length / LetterSpacing.VerticesPerQuad, 1) * LetterSpacing.VerticesPerQuad;
        for (int i = 0; i < Math.Min(count, stream.Count / perCharacter - first); i++)
        {
            float lift = waveAmplitude * MathF.Sin(m_Time * waveSpeed + i);
            foreach (ref var vertex in CollectionsMarshal.AsSpan(stream).Slice((first + i) * perCharacter, perCharacter))
                vertex.Position.Y += lift;
        }
        vh.SetStream(stream);
    }

    protected override void OnFrame()
    {
        m_Time += Time.DeltaTime;
        SetVerticesDirty();
    }
}
