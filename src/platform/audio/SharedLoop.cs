namespace OrbaltValdrun.Platform;

/// <summary>
/// The one voice of all the sources that loop a clip. A hundred thrusters cost as much to mix as one, and nothing
/// while they are silent.
/// </summary>
internal sealed class SharedLoop(AudioClip clip)
{
    // A bank of engines is louder than one, but must not drown everything else.
    private const float MostPower = 2;

    private Voice? voice;
    private Vector2 power;
    private float weightedPitch;

    /// <summary>Counts a source in for this frame. Unrelated sounds add up by their power, not their amplitude.</summary>
    public void Add(Vector2 gain, float pitch)
    {
        power += gain * gain;
        weightedPitch += pitch * gain.LengthSquared();
    }

    /// <summary>Makes this frame's sources heard.</summary>
    public void Flush(Mixer mixer)
    {
        var total = power.X + power.Y;
        if (total > 0)
        {
            var gain = Vector2.SquareRoot(power * Math.Min(1, MostPower / Math.Max(power.X, power.Y)));
            var pitch = weightedPitch / total;
            voice ??= mixer.Start(clip, loops: true, gain, pitch);
            voice.Steer(gain, pitch);
        }
        else
        {
            voice?.Release();
            voice = null;
        }
        power = Vector2.Zero;
        weightedPitch = 0;
    }
}
