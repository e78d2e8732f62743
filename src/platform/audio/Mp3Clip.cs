using NLayer;

namespace OrbaltValdrun.Platform;

/// <summary>A long sound that is decoded a little at a time, on the thread that mixes it.</summary>
internal sealed class Mp3Clip(string name, int sampleRate, float length, byte[] bytes)
    : AudioClip(name, sampleRate, length)
{
    // The bytes come from a server, and the decoder reports damage with exceptions of every kind.
    public static Mp3Clip? TryParse(string name, byte[] bytes)
    {
        try
        {
            using var file = new MpegFile(new MemoryStream(bytes));
            var length = (float)file.Duration.TotalSeconds;
            return length > 0 ? new Mp3Clip(name, file.SampleRate, length, bytes) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    internal override FrameReader Open()
    {
        var file = new MpegFile(new MemoryStream(bytes));
        var channels = file.Channels;
        var samples = new float[Voice.BufferedFrames * channels];
        return buffer =>
        {
            var count = TryDecode(file, samples, buffer.Length * channels) / channels;
            for (var i = 0; i < count; i++)
                buffer[i] = new Vector2(samples[i * channels], samples[(i + 1) * channels - 1]);
            return count;
        };
    }

    /// <summary>A track ends where it is damaged.</summary>
    private static int TryDecode(MpegFile file, float[] samples, int count)
    {
        try
        {
            return file.ReadSamples(samples, 0, count);
        }
        catch (Exception)
        {
            return 0;
        }
    }
}
