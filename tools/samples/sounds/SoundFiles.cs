/*
 * Turns 16-bit mono samples into a WAV file in memory, and a WAV file into Ogg Vorbis by piping it
 * through an ffmpeg process. ToOgg needs the whole file from ToWav, header included, because
 * ffmpeg reads the format from it.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orvalune.Samples;

/// <summary>Puts samples into the two kinds of file that the packer takes.</summary>
internal static class SoundFiles
{
    public static byte[] ToWav(short[] samples)
    {
        const short Pcm = 1, Channels = 1, Bytes = sizeof(short);
        static byte[] Of<T>(params T[] values) where T : struct => MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        // The length counts the body alone, without the name and the length itself.
        static byte[] Chunk(ReadOnlySpan<byte> name, byte[] body) => [.. name, .. Of(body.Length), .. body];

        byte[] format = [.. Of(Pcm, Channels), .. Of(Sound.Rate, Sound.Rate * Bytes), .. Of<short>(Bytes, Bytes * 8)];
        return Chunk("RIFF"u8, [.. "WAVE"u8, .. Chunk("fmt "u8, format), .. Chunk("data"u8, Of(samples))]);
    }

    public static byte[] ToOgg(byte[] wav)
    {
        // Without "bitexact" each file gets a random serial number.
        const string Arguments = "-v error -f wav -i - -c:a libvorbis -q:a 3 -fflags +bitexact -flags:a +bitexact -f ogg -";
        try
        {
            using var encoder = Process.Start(
                new ProcessStartInfo("ffmpeg", Arguments) { RedirectStandardInput = true, RedirectStandardOutput = true })!;
            using var ogg = new MemoryStream();
            // Reading starts before writing: otherwise a full output pipe would stall ffmpeg, and
            // with it the write below.
            var reading = encoder.StandardOutput.BaseStream.CopyToAsync(ogg);
            // Closing the input tells ffmpeg that the sound is complete; without that it would
            // wait for more.
            using (var input = encoder.StandardInput.BaseStream)
                input.Write(wav);
            reading.Wait();
            encoder.WaitForExit();
            return encoder.ExitCode == 0 ? ogg.ToArray() : throw new IOException("ffmpeg could not encode the sound.");
        }
        catch (Win32Exception)
        {
            throw new IOException("Ogg files are encoded by ffmpeg: install it.");
        }
    }
}
