/*
 * Feeds an SDL audio stream from the mixer in one of two ways, chosen once in the constructor.
 * When frames lead, the mixer's Mixed event hands each mix to Queue; otherwise SDL calls Refill
 * when the stream needs data, and Refill pulls from the mixer and passes the result to the same
 * Queue. If no stream opens, neither way is connected.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Orvalune.Desktop;

/// <summary>Sends the engine's mix to the default sound device.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    /// <summary>
    /// Counts floats over all channels, so the stack buffer takes 8,192 bytes however much SDL asks
    /// for.
    /// </summary>
    private const int BlockSamples = 2048;

    /// <summary>Unpaced frames make sound faster than it can be played; beyond ten seconds of it, the rest is dropped.</summary>
    private const int MaxQueuedBytes = 10 * Mixer.Frequency * Mixer.Channels * sizeof(float);

    private readonly Mixer _mixer;
    private readonly SDL_AudioStream* _stream;
    private GCHandle _self;

    /// <param name="followFrames">Whether the frames, and not the device, say how far the sound has got.</param>
    public SoundOutput(Mixer mixer, bool followFrames)
    {
        _mixer = mixer;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Mixer.Channels, freq = Mixer.Frequency };
        _self = GCHandle.Alloc(this);
        AlsaNoise.Silence();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, followFrames ? null : &Refill, GCHandle.ToIntPtr(_self));
        }

        if (_stream is null)
        {
            Log.Warning($"There is no sound device, so the game is silent: {SDL_GetError()}");
            return;
        }

        if (followFrames)
            mixer.Mixed += Queue;
        else
            mixer.IsPulled = true;
        // SDL opens the stream paused, so the mixer is set up before the first request for sound
        // can matter.
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        _mixer.Mixed -= Queue;
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        _mixer.IsPulled = false;
        // Freed after the stream is destroyed, because Refill finds this object through the
        // handle.
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Refill(nint self, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var output = (SoundOutput)GCHandle.FromIntPtr(self).Target!;
        Span<float> block = stackalloc float[BlockSamples];
        // A request for 20,000 bytes is 5,000 floats, taken as blocks of 2,048, 2,048 and 904.
        for (int left = bytesWanted / sizeof(float); left > 0; left -= BlockSamples)
        {
            var mix = block[..Math.Min(left, BlockSamples)];
            output._mixer.Pull(mix);
            output.Queue(mix);
        }
    }

    private void Queue(ReadOnlySpan<float> mix)
    {
        if (SDL_GetAudioStreamQueued(_stream) >= MaxQueuedBytes)
            return;

        // SDL copies the samples into the stream, so the pin need last only for this call.
        fixed (float* samples = mix)
            SDL_PutAudioStreamData(_stream, (nint)samples, mix.Length * sizeof(float));
    }
}
