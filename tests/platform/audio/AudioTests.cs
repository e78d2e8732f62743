/*
 * Plays generated sine clips and measures the samples that the mixer gives out. Sine builds a
 * one-second clip from WAV bytes, the static Play spawns a source and starts it, and Listen runs
 * host frames and collects the output, which Peak or a direct count then judges. Audio.Output is
 * static, so the constructor points it at this test's mixer, after the field initialisers have
 * made the host.
 */
using System.Runtime.InteropServices;

namespace OrbaltValdrun.Platform.Tests;

public sealed class AudioTests : IDisposable
{
    private const int ClipRate = 22050;
    /// <summary>
    /// Output for a 120th of a second, which Listen pulls after each host frame.
    /// </summary>
    private const int FrameSamples = Mixer.SampleRate / 120;

    private readonly HeadlessHost host = new();
    private readonly Mixer mixer = new();

    public AudioTests() => Audio.Output = mixer;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void PitchScalesTheLengthWithOrWithoutADevice(float pitch, bool hasDevice)
    {
        Audio.Output = hasDevice ? mixer : null;
        var source = Play(new AudioSource { Clip = Sine(440), Pitch = pitch });

        // The clip lasts one second, so at pitch 2 this runs 0.475 seconds and reaches position
        // 0.95. The next run brings the total to 1.05 clip seconds, just past the end.
        host.Run(0.95f / pitch);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.95f, source.PlayPosition, 0.02f);

        host.Run(0.1f / pitch);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.PlayPosition);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void AClipIsHeardAtItsPitchAndVolumeToItsEnd(float pitch)
    {
        Play(
            new AudioSource
            {
                Clip = Sine(400),
                Pitch = pitch,
                Volume = 0.5f,
            }
        );

        var heard = Listen(1.2f);

        // Cuts off the silence after the last sample that is not zero. In total silence the index
        // is -1 and the slice is empty.
        var sounding = heard[..(Array.FindLastIndex(heard, frame => frame.X != 0) + 1)];
        Assert.Equal(1 / pitch, sounding.Length / (float)Mixer.SampleRate, 0.001f);
        // Counts upward crossings of zero, one a cycle. Pitch shortens the clip but keeps its 400
        // cycles; the margin of one allows for the ends.
        Assert.InRange(sounding.Zip(sounding[1..]).Count(pair => pair.First.X <= 0 && pair.Second.X > 0), 399, 401);
        // Half of full scale from the clip times the volume of 0.5.
        Assert.Equal(0.25f, Peak(heard).X, 0.01f);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void LoopingChangingVolumeAndStoppingMakeNoClick()
    {
        var source = Play(new AudioSource { Clip = Sine(50), Loop = true });
        // Runs past the loop's joint at one second, and stops at about 65.4 cycles, where the sine
        // is well away from zero. A sudden change of volume there would show as a jump.
        var heard = Listen(1.306f).ToList();
        source.Volume = 0.2f;
        heard.AddRange(Listen(0.2f));
        Assert.Equal(0.1f, Peak([.. heard[^2000..]]).X, 0.01f);
        source.Stop();
        heard.AddRange(Listen(0.3f));

        // The recordings are joined in one list, so the steps between them are checked too.
        Assert.All(heard.Zip(heard[1..]), pair => Assert.InRange(pair.Second.X - pair.First.X, -0.006f, 0.006f));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void ManyLoudSoundsAreTurnedDownNotClipped()
    {
        // Thirty equal sines of height 0.5 would add up to 15, far beyond full scale.
        var clip = Sine(100);
        for (var i = 0; i < 30; i++)
            Play(new AudioSource { Clip = clip });

        var heard = Listen(0.5f);

        var peak = Peak(heard).X;
        Assert.InRange(peak, 0.8f, 1);
        // A clipped sine spends most of its time at the peak; one that keeps its shape has half the power.
        Assert.Equal(0.5f, heard.Average(frame => frame.X * frame.X) / (peak * peak), 0.06f);
    }

    [Fact]
    public void LoopsOfOneClipShareAVoiceAndTakeNoneWhileSilent()
    {
        var clip = Sine(100);
        var engines = Enumerable
            .Range(0, 300)
            .Select(_ =>
                Play(
                    new()
                    {
                        Clip = clip,
                        Loop = true,
                        Volume = 0,
                    }
                )
            )
            .ToList();
        Listen(0.1f);
        Assert.Equal(0, mixer.VoiceCount);

        engines.ForEach(engine => engine.Volume = 1);
        // One engine alone would peak at 0.5 and a plain sum of 300 at 150, so the shared voice
        // must get louder, but within a limit.
        Assert.InRange(Peak(Listen(0.1f)).X, 0.6f, 0.8f);
        Assert.Equal(1, mixer.VoiceCount);

        engines.ForEach(engine => engine.Entity.Destroy());
        Listen(0.3f);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void SwitchingOffEndsASoundButOnlySuspendsALoop()
    {
        var once = Play(new AudioSource { Clip = Sine(100) });
        var loop = Play(new AudioSource { Clip = Sine(200), Loop = true });
        Listen(0.1f);

        once.Entity.Active = loop.Entity.Active = false;
        Listen(0.3f);
        // The 0.3 seconds before this leave time for any fading out.
        Assert.Equal(Vector2.Zero, Peak(Listen(0.1f)));

        once.Entity.Active = loop.Entity.Active = true;
        // A peak of 0.5 is the loop alone. Only about 0.6 of the one-shot's single second has
        // passed, so it was the switching off that ended it, not its length.
        Assert.Equal(0.5f, Peak(Listen(0.1f)).X, 0.01f);
        Assert.False(once.IsPlaying);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>Not found</html>")]
    public void BytesThatAreNoSoundAreRefused(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        // The two readers refuse differently: FromMp3 returns null, while FromWav throws.
        Assert.Null(AudioClip.FromMp3("bad", bytes));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", bytes));
    }

    /// <summary>One second at half of full scale, as a WAV file with a chunk of odd size before its samples.</summary>
    private static AudioClip Sine(int hertz)
    {
        var samples = Enumerable
            .Range(0, ClipRate)
            .Select(i => (short)(16384 * Math.Sin(Math.Tau * hertz * i / ClipRate)));
        // The integers pack pairs of 16-bit fields, low half first: 1 | 1 << 16 is PCM with one
        // channel, and 2 | 16 << 16 is two bytes a frame at 16 bits. The "note" chunk declares one
        // byte, "!", and the zero after it is padding that a reader must skip to find "data".
        byte[] file =
        [
            .. "RIFF\0\0\0\0WAVEfmt "u8,
            .. MemoryMarshal.AsBytes<int>([16, 1 | 1 << 16, ClipRate, ClipRate * 2, 2 | 16 << 16]),
            .. "note\x01\0\0\0!\0data"u8,
            .. BitConverter.GetBytes(ClipRate * 2),
            .. samples.SelectMany(BitConverter.GetBytes),
        ];
        return AudioClip.FromWav("sine", file);
    }

    private static AudioSource Play(AudioSource source)
    {
        Scene.Spawn(new Entity("Source")).Add(source).Play();
        return source;
    }

    /// <summary>
    /// Takes the largest absolute value of each channel on its own. Aggregate has no seed, so an
    /// empty array throws.
    /// </summary>
    private static Vector2 Peak(Vector2[] frames) => frames.Select(Vector2.Abs).Aggregate(Vector2.Max);

    /// <summary>Runs frames and pulls from the mixer as a sound device would.</summary>
    private Vector2[] Listen(float seconds)
    {
        // Rounds to whole frames: 1.306 seconds is 156.72 frames and becomes 157.
        var heard = new Vector2[(int)MathF.Round(seconds * 120) * FrameSamples];
        for (var start = 0; start < heard.Length; start += FrameSamples)
        {
            host.Frame();
            // The cast views each Vector2 as two floats, so Render writes straight into heard.
            mixer.Render(MemoryMarshal.Cast<Vector2, float>(heard.AsSpan(start, FrameSamples)));
        }
        return heard;
    }
}
