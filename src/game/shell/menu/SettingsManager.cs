namespace OrbaltValdrun.Shell;

/// <summary>The settings screen, and the interface scale that every scene applies when it starts.</summary>
public sealed partial class SettingsManager : Unique<SettingsManager>
{
    private const string AdvancedEditorKey = "Settings.AdvancedEditor";
    private const string AlwaysShowCoordsKey = "Settings.AlwaysShowCoords";
    private const string AlwaysShowPingKey = "Settings.AlwaysShowPing";
    private const string HapticFeedbackKey = "Settings.HapticFeedback";
    private const string CameraSwayKey = "Settings.CameraSway";
    private const string GuiScaleKey = "Settings.GuiScale";
    private const string FullScreenKey = "Settings.FullScreen";
    private const string SoundEffectsVolumeKey = "Settings.SoundEffectsVolume";
    private const string MusicVolumeKey = "Settings.MusicVolume";

    public UiImage accountTabButtonImage = null!;
    public Overlay accountPanel = null!;
    public UiImage gameplayTabButtonImage = null!;
    public Overlay gameplayPanel = null!;
    public BetterSwitch advancedEditorSwitch = null!;
    public BetterSwitch alwaysShowCoordsSwitch = null!;
    public BetterSwitch alwaysShowPingSwitch = null!;
    public Entity reportAdPanel = null!;
    public Entity keybindsPanel = null!;
    public Entity hapticFeedbackPanel = null!;
    public BetterSwitch hapticFeedbackSwitch = null!;
    public UiImage videoTabButtonImage = null!;
    public Overlay videoPanel = null!;
    public BetterSwitch cameraSwaySwitch = null!;
    public Entity guiScalePanel = null!;
    public Dropdown guiScaleDropdown = null!;
    public Entity fullScreenPanel = null!;
    public BetterSwitch fullScreenSwitch = null!;
    public UiImage audioTabButtonImage = null!;
    public Overlay audioPanel = null!;
    public Slider soundEffectsVolumeSlider = null!;
    public Slider musicVolumeSlider = null!;

    /// <summary>How many canvas units the screen is high at the chosen interface scale.</summary>
    public static float ReferenceHeight =>
        GuiScale switch
        {
            0 => 2160,
            1 => 1620,
            _ => 1080,
        };

    private static int GuiScale => Preferences.GetInt(GuiScaleKey, App.IsMobile ? 2 : 1);

    public static void ApplyGuiScale()
    {
        foreach (var canvas in Canvas.All)
            canvas.ReferenceHeight = ReferenceHeight;
    }

    public void OpenAccount() => OpenTab(accountPanel);

    public void OpenGameplay() => OpenTab(gameplayPanel);

    public void OpenVideo() => OpenTab(videoPanel);

    public void OpenAudio() => OpenTab(audioPanel);

    public void SetAdvancedEditor(bool enabled) => Store(advancedEditorSwitch, AdvancedEditorKey, enabled);

    public void SetAlwaysShowCoords(bool enabled) => Store(alwaysShowCoordsSwitch, AlwaysShowCoordsKey, enabled);

    public void SetAlwaysShowPing(bool enabled) => Store(alwaysShowPingSwitch, AlwaysShowPingKey, enabled);

    public void SetHapticFeedback(bool enabled) => Store(hapticFeedbackSwitch, HapticFeedbackKey, enabled);

    public void SetCameraSway(bool enabled) => Store(cameraSwaySwitch, CameraSwayKey, enabled);

    public void SetFullScreen(bool enabled)
    {
        Store(fullScreenSwitch, FullScreenKey, enabled);
        Screen.SetFullScreen(enabled);
    }

    public void SetGuiScale(int index)
    {
        guiScaleDropdown.SetWithoutNotify(index);
        Preferences.SetInt(GuiScaleKey, index);
        ApplyGuiScale();
    }

    public void SetSoundEffectsVolume(float volume)
    {
        Store(soundEffectsVolumeSlider, SoundEffectsVolumeKey, volume);
        AudioManager.instance.SetSoundEffectsVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        Store(musicVolumeSlider, MusicVolumeKey, volume);
        AudioManager.instance.SetMusicVolume(volume);
    }

    public void ResetStation() =>
        DialogManager.instance.CreateConfirmation(
            "If you got stuck somewhere without Rift Crystals, you can use this option to get back to civilization.\n"
                + "(But don't let it happen again!)",
            new("Return to Alpha Central", () => Preferences.Delete("Station"))
        );

    public void ReportAd() => Advertising.ShowReportPopup();

    public void Spotify() => App.OpenUrl(GameSettings.Current.musicPlaylistUrl);

    protected override void Start()
    {
        ShowStoredAccount();
        advancedEditorSwitch.SetWithoutNotify(Preferences.GetBool(AdvancedEditorKey));
        alwaysShowCoordsSwitch.SetWithoutNotify(Preferences.GetBool(AlwaysShowCoordsKey));
        alwaysShowPingSwitch.SetWithoutNotify(Preferences.GetBool(AlwaysShowPingKey));
        hapticFeedbackSwitch.SetWithoutNotify(Preferences.GetBool(HapticFeedbackKey, true));
        cameraSwaySwitch.SetWithoutNotify(Preferences.GetBool(CameraSwayKey, true));
        guiScaleDropdown.SetWithoutNotify(GuiScale);
        fullScreenSwitch.Set(Preferences.GetBool(FullScreenKey, true));
        soundEffectsVolumeSlider.SetWithoutNotify(Preferences.GetFloat(SoundEffectsVolumeKey, 1));
        musicVolumeSlider.SetWithoutNotify(Preferences.GetFloat(MusicVolumeKey, 0.5f));
        keybindsPanel.Active = guiScalePanel.Active = fullScreenPanel.Active = !App.IsMobile;
        OpenAccount();
    }

    private static void Store(BetterSwitch control, string key, bool enabled)
    {
        control.SetWithoutNotify(enabled);
        Preferences.SetBool(key, enabled);
    }

    private static void Store(Slider control, string key, float volume)
    {
        control.SetWithoutNotify(volume);
        Preferences.SetFloat(key, volume);
    }

    private void OpenTab(Overlay chosen)
    {
        Show(accountTabButtonImage, accountPanel);
        Show(gameplayTabButtonImage, gameplayPanel);
        Show(videoTabButtonImage, videoPanel);
        Show(audioTabButtonImage, audioPanel);

        void Show(UiImage tab, Overlay panel)
        {
            tab.ShowAsTab(panel == chosen);
            panel.Set(panel == chosen);
        }
    }
}
