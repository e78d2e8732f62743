namespace OrbaltValdrun.Platform;

/// <summary>
/// Plays a clip from its entity's position. It keeps its own clock, so it behaves the same with and without a sound
/// device. Switching the entity off ends a one-off sound and only suspends a loop, so a template can start its loop
/// while it is being built.
/// </summary>
public sealed class AudioSource : Component
{
    private Voice? voice;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get;
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    } = 1;

    /// <summary>The speed of playback: 2 is an octave up.</summary>
    public float Pitch
    {
        get;
        set => field = value > 0 ? Math.Min(value, 4) : 0;
    } = 1;

    /// <summary>0 sounds the same everywhere; 1 fades and pans with the distance from the main camera.</summary>
    public float SpatialBlend { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip. It stays at the clip's length once that has played out.</summary>
    public float PlayPosition { get; private set; }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        IsPlaying = Clip is not null;
        if (IsPlaying)
            Audio.Announce(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        PlayPosition = 0;
        voice?.Release();
        voice = null;
    }

    protected override void OnEnable() => Audio.Add(this);

    protected override void OnDisable()
    {
        Audio.Remove(this);
        if (!Loop)
            Stop();
    }

    internal Vector2 GainFor(Listener listener) =>
        Volume * MathUtil.Lerp(Vector2.One, listener.GainAt(Entity.Position), SpatialBlend);

    internal void Sound(Mixer mixer, Vector2 gain)
    {
        voice ??= mixer.Start(Clip!, loops: false, gain, Pitch);
        voice.Steer(gain, Pitch);
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is not { Length: var length })
            return;
        PlayPosition += seconds * Pitch;
        if (PlayPosition < length)
            return;
        PlayPosition = Loop ? PlayPosition % length : length;
        IsPlaying = Loop;
        // The device runs a little behind this clock, so the voice is left to finish by itself.
        voice = null;
    }
}
