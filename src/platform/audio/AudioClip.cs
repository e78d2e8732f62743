namespace OrbaltValdrun.Platform;

/// <summary>A recorded sound. Any number of sources can play one clip at a time.</summary>
public abstract class AudioClip
{
    private protected AudioClip(string name, int sampleRate, float length)
    {
        Name = name;
        SampleRate = sampleRate;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds at a pitch of 1.</summary>
    public float Length { get; }

    internal int SampleRate { get; }

    /// <summary>Reads 16-bit mono or stereo PCM, and throws on anything else.</summary>
    internal static AudioClip FromWav(string name, byte[] bytes) => WavClip.Parse(name, bytes);

    /// <summary>A clip that stays compressed and is decoded as it plays; none if the bytes are not MPEG audio.</summary>
    public static AudioClip? FromMp3(string name, byte[] bytes) => Mp3Clip.TryParse(name, bytes);

    /// <summary>Begins a new pass through the clip.</summary>
    internal abstract FrameReader Open();
}

/// <summary>Fills a buffer with the next frames (x left, y right) and returns how many; 0 at the end.</summary>
internal delegate int FrameReader(Span<Vector2> frames);
