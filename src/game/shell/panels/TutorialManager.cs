/*
 * Plays one tutorial clip at a time and keeps the loading icon, text and pause panel in step with
 * it. Play starts loading, the player's Prepared event marks the clip as loaded, and its Started
 * event marks it as playing. From then on TogglePause switches between running and paused, until
 * Stop clears all three flags.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The tutorial panel of the pause menus: streams a clip from the content server, with pause and resume.</summary>
public sealed class TutorialManager : Component
{
    public VideoPlayer player = null!;
    public UiText text = null!;
    public Entity loadingIcon = null!;
    public Overlay pausePanel = null!;
    public bool isLoading;
    public bool isLoaded;
    public bool isPlaying;

    /// <summary>The window around the player. However it is closed, the clip stops.</summary>
    public Overlay panel = null!;

    public void Play(string name)
    {
        // Must come first, since it clears the flags and shows the text that the next lines set
        // the other way.
        Stop();
        isLoading = true;
        text.Entity.Active = false;
        loadingIcon.Active = true;
        // Escaping keeps the name a single path segment: "a b" is requested as "a%20b.mov".
        player.Url = $"{GameSettings.Current.contentServerBaseAddress}tutorials/{Uri.EscapeDataString(name)}.mov";
        player.Play();
    }

    public void Stop()
    {
        isLoading = isLoaded = isPlaying = false;
        player.Stop();
        text.Entity.Active = true;
        loadingIcon.Active = false;
        pausePanel.Close();
    }

    /// <summary>
    /// Also runs when the clip ends. The check keeps it from resuming a clip that is already
    /// paused, as a bare toggle would.
    /// </summary>
    public void Pause()
    {
        if (isPlaying)
            TogglePause();
    }

    public void TogglePause()
    {
        if (isLoading || !isLoaded)
            return;
        isPlaying = !isPlaying;
        if (isPlaying)
            player.Play();
        else
            player.Pause();
        pausePanel.Set(!isPlaying);
    }

    public void YouTube() => App.OpenUrl(GameSettings.Current.tutorialPlaylistUrl);

    protected override void OnCreate()
    {
        player.Prepared += OnPrepared;
        player.Started += () => isPlaying = true;
        player.EndReached += Pause;
        player.DecoderMissing += OnDecoderMissing;
    }

    protected override void Update()
    {
        // The flags limit this to one Stop after closing, instead of one in every frame.
        if (!panel.isOpen && (isLoading || isLoaded))
            Stop();
    }

    private void OnPrepared()
    {
        isLoading = false;
        isLoaded = true;
        loadingIcon.Active = false;
    }

    private void OnDecoderMissing()
    {
        // Stop makes the text visible again, which Play had hidden, so the message can be seen.
        Stop();
        text.Text = "The tutorial clips need ffmpeg.\nInstall it, then choose a clip again.";
    }
}
