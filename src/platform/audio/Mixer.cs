using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Sums what is playing into one stereo signal. A sound device pulls from it on its own thread, so the music goes on
/// through a long frame.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;

    // The limiter ducks at once to keep a peak under the ceiling, and lets go over about a quarter of a second.
    private const float Ceiling = 0.9f;
    private const float PeakDecay = 1 - 4f / SampleRate;

    private readonly ConcurrentQueue<Voice> arrivals = [];
    private readonly List<Voice> voices = [];
    private float peak = Ceiling;

    internal int VoiceCount => voices.Count;

    /// <summary>Writes the next samples, left and right by turns, each within −1 … 1.</summary>
    public void Render(Span<float> samples)
    {
        while (arrivals.TryDequeue(out var voice))
            voices.Add(voice);

        var mix = MemoryMarshal.Cast<float, Vector2>(samples);
        mix.Clear();
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].MixInto(mix))
                voices.RemoveAt(i);
        }

        foreach (ref var frame in mix)
        {
            var loudest = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            peak = Math.Max(Math.Max(loudest, peak * PeakDecay), Ceiling);
            frame *= Ceiling / peak;
        }
    }

    internal Voice Start(AudioClip clip, bool loops, Vector2 gain, float pitch)
    {
        var voice = new Voice(clip, loops);
        voice.Steer(gain, pitch);
        arrivals.Enqueue(voice);
        return voice;
    }
}
