namespace Orvalune.Engine;

/// <summary>A movie file that a back end is decoding, picture by picture.</summary>
public interface IMovieReader : IDisposable
{
    /// <summary>The pictures in a second, whatever the file's own rate.</summary>
    const int FrameRate = 30;

    /// <summary>The whole sound track; null if there is none.</summary>
    AudioClip? Sound { get; }

    /// <summary>Writes the next picture, in rows from the bottom up; false at the end.</summary>
    bool ReadPicture(Span<Color32> pixels);
}
