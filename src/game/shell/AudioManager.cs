/*
 * Plays short sounds through a pool of sources that grows on demand, and owns the separate source
 * that the music routines use. Each play call finds its clip, asks TryGetSoundSource for an idle
 * source, sets it up and starts it. OnCreate must run before anything touches musicSource, as it
 * takes both volumes from the user's settings.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The sound service: short sounds from a pool of sources, and the music.</summary>
public sealed partial class AudioManager : Unique<AudioManager>
{
    /// <summary>
    /// Counted per clip, so one frequent sound cannot use up the sources of another.
    /// </summary>
    private const int MostSourcesPerSound = 10;

    public readonly List<AudioSource> soundSources = [];
    public float soundEffectsVolume = 1;
    public AudioSource musicSource = null!;

    public void PlayStaticSound(string soundName, float volume, float pitch)
    {
        // A missing clip or a full pool drops the sound silently.
        if (TryGetSoundSource(FindSound(soundName)) is not { } source)
            return;
        // The two factors multiply: an effects volume of 0.5 and a sound's 0.8 give 0.4.
        source.Volume = soundEffectsVolume * volume;
        source.Pitch = pitch;
        // Set on each play, because a reused source may last have played at a position.
        source.SpatialBlend = 0;
        source.Play();
    }

    public void PlayPositionalSound(string soundName, float pitch, Vector2 position) =>
        PlayPositionalSound(FindSound(soundName), pitch, position);

    public void PlayPositionalSound(AudioClip? clip, float pitch, Vector2 position)
    {
        if (TryGetSoundSource(clip) is not { } source)
            return;
        source.Pitch = pitch;
        source.SpatialBlend = 1;
        // Each pooled source sits on its own child entity, so moving this one leaves the others in
        // place.
        source.Entity.Position = position;
        source.Play();
    }

    public void StopSound(string soundName) => soundSources.Find(source => source.Name == soundName)?.Stop();

    public void SetSoundEffectsVolume(float volume)
    {
        // Kept for sources made later; the loop updates those that exist.
        soundEffectsVolume = volume;
        foreach (var source in soundSources)
            source.Volume = volume;
    }

    public void SetMusicVolume(float volume) => musicSource.Volume = volume;

    protected override void OnCreate()
    {
        soundEffectsVolume = UserSettings.SoundEffectsVolume.Value;
        musicSource = Entity.Add(new AudioSource { Volume = UserSettings.MusicVolume.Value });
    }

    private static AudioClip? FindSound(string soundName) => Assets.Find<AudioClip>($"Sounds/{soundName}");

    /// <summary>An idle source that holds the clip; none if there is no clip or all its sources are busy.</summary>
    private AudioSource? TryGetSoundSource(AudioClip? clip)
    {
        if (clip is null)
            return null;

        var busy = 0;
        foreach (var source in soundSources)
        {
            if (source.Clip != clip)
                continue;
            if (!source.IsPlaying)
                return source;
            busy++;
        }
        // With ten copies of a clip playing, an eleventh request gets none.
        if (busy >= MostSourcesPerSound)
            return null;

        var added = new AudioSource { Clip = clip, Volume = soundEffectsVolume };
        soundSources.Add(Entity.AddChild(new Entity(clip.Name)).Add(added));
        return added;
    }
}
