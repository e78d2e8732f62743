namespace OrbaltValdrun.Platform;

/// <summary>Moves the playing sources on each frame and, when there is a sound device, makes them heard.</summary>
public static class Audio
{
    private static readonly HashSet<AudioSource> sources = [];
    private static readonly Dictionary<AudioClip, SharedLoop> loops = [];

    /// <summary>Raised when a source is told to play.</summary>
    internal static event Action<AudioSource>? Started;

    /// <summary>The mixer that a host's sound device pulls from. Without one, sources play out unheard.</summary>
    public static Mixer? Output { get; set; }

    internal static void Reset()
    {
        sources.Clear();
        loops.Clear();
        Output = null;
    }

    internal static void Add(AudioSource source) => sources.Add(source);

    internal static void Remove(AudioSource source) => sources.Remove(source);

    internal static void Announce(AudioSource source) => Started?.Invoke(source);

    internal static void Update()
    {
        if (Output is { } mixer)
            Voice(mixer);
        foreach (var source in sources)
            source.Advance(Time.RealDelta);
    }

    private static void Voice(Mixer mixer)
    {
        var listener = Camera.Main?.Entity is { } eye ? new Listener(eye.Position, eye.Rotation) : default;
        foreach (var source in sources)
        {
            if (source is not { IsPlaying: true, Clip: { } clip })
                continue;
            if (!source.Loop)
                source.Sound(mixer, source.GainFor(listener));
            else if (source.Volume > 0)
                LoopOf(clip).Add(source.GainFor(listener), source.Pitch);
        }
        foreach (var loop in loops.Values)
            loop.Flush(mixer);
    }

    private static SharedLoop LoopOf(AudioClip clip) =>
        loops.TryGetValue(clip, out var loop) ? loop : loops[clip] = new SharedLoop(clip);
}
