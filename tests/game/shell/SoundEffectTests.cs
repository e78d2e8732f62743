/*
 * Tests sound effects through AudioManager: how many copies of a sound may overlap, how volume is
 * worked out and how sources are reused. The constructor stores an effects volume of 0.8 before
 * opening the menu. Most checks read game.PlayedSounds, while the last test renders every clip
 * through a mixer and measures it.
 */
namespace OrbaltValdrun.Tests;

public sealed class SoundEffectTests : GameFixture
{
    public SoundEffectTests()
    {
        Preferences.SetFloat("Settings.SoundEffectsVolume", 0.8f);
        game.Open(SceneIndex.Menu);
    }

    private static AudioManager Sound => AudioManager.instance;

    [Fact]
    public void TheEleventhPlayOfASoundIsDroppedUntilOneEnds()
    {
        for (var i = 0; i < 11; i++)
            Sound.PlayStaticSound("hit 1", 1, 1);
        // The limit of ten counts for each sound by itself, so another one still plays. An unknown
        // name is passed over without an exception or an entry.
        Sound.PlayStaticSound("hit 2", 1, 1);
        Sound.PlayStaticSound("no such sound", 1, 1);
        Assert.Equal([.. Enumerable.Repeat("hit 1", 10), "hit 2"], game.PlayedSounds.Select(sound => sound.Name));

        game.Run(1);
        Sound.PlayStaticSound("hit 1", 1, 1);
        Assert.Equal(12, game.PlayedSounds.Count);
        // Ten sources for "hit 1" and one for "hit 2" make 11, and the twelfth play reuses one
        // that has finished.
        Assert.Equal(11, Sound.soundSources.Count);
    }

    [Fact]
    public void APositionalPlayKeepsTheVolumeItsSourceLastHad()
    {
        // The volume is 0.5 times the stored 0.8, which gives 0.4, and the last argument is passed
        // on unchanged.
        Sound.PlayStaticSound("button", 0.5f, 0.8f);
        game.Run(0.5f);
        Sound.PlayPositionalSound("button", 1.2f, new Vector2(3, 4));
        game.Run(0.5f);
        // This sets the existing source to 0.3, and the positional play that follows takes it
        // over, just as the one before kept 0.4.
        Sound.SetSoundEffectsVolume(0.3f);
        Sound.PlayPositionalSound("button", 1, new Vector2(5, 6));

        Assert.Equal(
            [new("button", 0.4f, 0.8f, false), new("button", 0.4f, 1.2f, true), new("button", 0.3f, 1, true)],
            game.PlayedSounds
        );
        // A single source served all three plays and stands where the last one put it.
        Assert.Equal(new Vector2(5, 6), Assert.Single(Sound.soundSources).Entity.Position);
    }

    [Fact]
    public void TheRiftOutlastsItsChargeAndASceneChangeUnlessStopped()
    {
        Sound.PlayStaticSound("rift", 1, 1);
        game.Open(SceneIndex.Menu);
        // The scene was opened anew after the sound began, so its source has to survive the change
        // and still be playing after 6.2 s.
        game.Run(6.2f);
        var source = Assert.Single(Sound.soundSources);
        Assert.True(source.IsPlaying);

        Sound.StopSound("rift");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void EverySoundIsAudibleAndLeavesHeadroom()
    {
        var clips = Assets.LoadAll<AudioClip>("Sounds").Concat(Assets.LoadAll<AudioClip>("Sounds/Footsteps")).ToList();
        Assert.NotEmpty(clips);
        Assert.All(
            clips,
            clip =>
            {
                // A new mixer for each clip keeps the sound of earlier clips out of the
                // measurement.
                var mixer = Audio.Output = new Mixer();
                Scene.Spawn(new Entity(clip.Name)).Add(new AudioSource { Clip = clip }).Play();
                game.Frame();
                // The buffer holds the whole clip: its seconds times the sample rate, times two
                // channels.
                var samples = new float[(int)(clip.Length * Mixer.SampleRate) * 2];
                mixer.Render(samples);
                // The highest absolute sample is the peak, which must be neither near silence nor
                // close to the full scale of 1.
                Assert.InRange(samples.Max(Math.Abs), 0.1f, 0.85f);
            }
        );
    }
}
