using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvalune.Desktop;

/// <summary>Decodes a movie through <c>ffmpeg</c>, which runs as a child process and need not be installed.</summary>
internal sealed class FfmpegMovie : IMovieReader
{
    /// <summary>The sound track is held in memory whole, at 11 MB a minute.</summary>
    private const int MaxSoundSeconds = 600;

    private readonly string _path;
    private readonly Process _pictures;
    private bool _showedAny;

    private FfmpegMovie(string path, int width, int height)
    {
        _path = path;
        string filters = $"fps={IMovieReader.FrameRate},scale={width}:{height}:force_original_aspect_ratio=decrease,"
            + $"format=rgba,pad={width}:{height}:-1:-1:black,vflip";
        _pictures = Start("-an", "-vf", filters, "-f", "rawvideo");
        Sound = ReadSound();
    }

    public AudioClip? Sound { get; }

    /// <summary>Null, with a warning, when the movie cannot be played.</summary>
    public static FfmpegMovie? Open(string path, int width, int height)
    {
        try
        {
            if (File.Exists(path))
                return new FfmpegMovie(path, width, height);
            WarnOfSkipping(path, "there is no such file");
        }
        catch (Win32Exception)
        {
            WarnOfSkipping(path, "ffmpeg is not installed");
        }
        return null;
    }

    public bool ReadPicture(Span<Color32> pixels)
    {
        var bytes = MemoryMarshal.AsBytes(pixels);
        var pipe = _pictures.StandardOutput.BaseStream;
        bool whole = pipe.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length;
        _showedAny |= whole;
        if (!_showedAny)
            WarnOfSkipping(_path, "ffmpeg finds no pictures in it");
        return whole;
    }

    public void Dispose()
    {
        _pictures.Kill();
        _pictures.WaitForExit();
        _pictures.Dispose();
    }

    private static void WarnOfSkipping(string path, string reason) => Log.Warning($"The movie {path} is skipped: {reason}.");

    private AudioClip? ReadSound()
    {
        using var decoder = Start(
            "-vn", "-t", $"{MaxSoundSeconds}", "-ac", $"{Mixer.Channels}", "-ar", $"{Mixer.Frequency}", "-f", "s16le");
        using var track = new MemoryStream();
        decoder.StandardOutput.BaseStream.CopyTo(track);
        decoder.WaitForExit();

        var samples = MemoryMarshal.Cast<byte, short>(track.GetBuffer().AsSpan(0, (int)track.Length));
        return samples.IsEmpty ? null : new AudioClip(samples.ToArray(), Mixer.Channels, Mixer.Frequency);
    }

    // Without "file:", ffmpeg would read a colon in the path as the end of a protocol's name.
    private Process Start(params string[] output) => Process.Start(
        new ProcessStartInfo("ffmpeg", ["-nostdin", "-loglevel", "quiet", "-i", $"file:{_path}", .. output, "pipe:1"])
        {
            RedirectStandardOutput = true,
        })!;
}
