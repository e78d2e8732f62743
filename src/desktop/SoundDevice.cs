/*
 * Opens the default playback device as an SDL stream and feeds it from a Mixer. TryOpen is the way
 * in: it builds the object, then starts the stream or gives up with null. From then on SDL calls
 * Fill whenever it wants data, and Fill reaches the mixer through a GCHandle because a native
 * callback can carry only a pointer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Desktop;

/// <summary>The system's sound output, which pulls from a mixer on a thread of its own.</summary>
internal sealed unsafe class SoundDevice : IDisposable
{
    private const int Channels = 2;
    private const int BlockFrames = 256;

    private readonly SDL_AudioStream* stream;
    private GCHandle<Mixer> mixer = new(new Mixer());

    private SoundDevice()
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = Mixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var handle = GCHandle<Mixer>.ToIntPtr(mixer);
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Fill, handle);
        }
    }

    public Mixer Mixer => mixer.Target;

    /// <summary>None on a machine without sound.</summary>
    public static SoundDevice? TryOpen()
    {
        AlsaMessages.Silence();
        var device = new SoundDevice();
        // SDL opens the stream paused, so Fill gets no regular calls until this resume.
        if (device.stream is not null && SDL_ResumeAudioStreamDevice(device.stream))
            return device;
        Log.Info($"Playing without sound: {SDL_GetError()}");
        device.Dispose();
        return null;
    }

    public void Dispose()
    {
        // The stream must go first: once it is destroyed no callback can follow the freed handle.
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(nint mixerHandle, SDL_AudioStream* stream, int bytesNeeded, int totalBytes)
    {
        const int BlockSamples = BlockFrames * Channels;
        const int BlockBytes = BlockSamples * sizeof(float);
        var block = stackalloc float[BlockSamples];
        // Whole blocks are sent, each 256 × 2 × 4 = 2048 bytes. A request for 3000 takes two, and
        // the 1096 bytes over stay queued in the stream.
        for (; bytesNeeded > 0; bytesNeeded -= BlockBytes)
        {
            GCHandle<Mixer>.FromIntPtr(mixerHandle).Target.Render(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
