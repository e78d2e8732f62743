namespace OrbaltValdrun.Platform;

/// <summary>A sound as it was when it began.</summary>
public readonly record struct PlayedSound(string Name, float Volume, float Pitch, bool IsPositional);

public partial class HeadlessHost
{
    /// <summary>Every one-off sound and music track started so far, oldest first.</summary>
    public List<PlayedSound> PlayedSounds { get; } = [];

    private void RecordSound(AudioSource source)
    {
        if (!source.Loop)
            PlayedSounds.Add(new PlayedSound(source.Clip!.Name, source.Volume, source.Pitch, source.SpatialBlend > 0));
    }
}
