namespace OrbaltValdrun.Platform;

/// <summary>One pass through a clip in the mixer. The frame loop steers it while the device's thread renders it.</summary>
internal sealed class Voice(AudioClip clip, bool loops)
{
    public const int BufferedFrames = 256;

    // Volume changes are spread over about 10 ms; a sudden one would click.
    private const float Easing = 100f / Mixer.SampleRate;
    private const float Inaudible = 1e-4f;

    private volatile float left;
    private volatile float right;
    private volatile float pitch;
    private volatile bool isReleased;

    private readonly Vector2[] buffer = new Vector2[BufferedFrames];
    private FrameReader? read;
    private int bufferCount;
    private int bufferIndex;
    private Vector2 previous;
    private Vector2 next;
    private float phase = 2;
    private Vector2 gain;

    public void Steer(Vector2 newGain, float newPitch) => (left, right, pitch) = (newGain.X, newGain.Y, newPitch);

    /// <summary>Fades out and ends.</summary>
    public void Release() => isReleased = true;

    /// <summary>Adds the next frames to a mix; false once the voice has ended.</summary>
    public bool MixInto(Span<Vector2> mix)
    {
        var target = isReleased ? Vector2.Zero : new Vector2(left, right);
        var step = pitch * clip.SampleRate / Mixer.SampleRate;
        if (read is null)
        {
            read = clip.Open();
            // A one-off sound keeps its attack; a loop has none and eases in.
            gain = loops ? Vector2.Zero : target;
        }

        foreach (ref var frame in mix)
        {
            for (; phase >= 1; phase--)
            {
                if (!Advance())
                    return false;
            }
            gain += (target - gain) * Easing;
            frame += Vector2.Lerp(previous, next, phase) * gain;
            phase += step;
        }

        if (Vector2.Distance(gain, target) < Inaudible)
            gain = target;
        return !isReleased || gain != Vector2.Zero;
    }

    private bool Advance()
    {
        if (bufferIndex == bufferCount)
        {
            bufferIndex = 0;
            bufferCount = read!(buffer);
            if (bufferCount == 0 && loops)
                bufferCount = (read = clip.Open())(buffer);
            if (bufferCount == 0)
                return false;
        }
        (previous, next) = (next, buffer[bufferIndex++]);
        return true;
    }
}
