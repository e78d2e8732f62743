/*
 * Shows the stored settings in four tabs and writes each change back as it is made. Start fills
 * the controls from UserSettings and Preferences, then opens the account tab. After that each
 * setter updates its control and its stored value together through Store, and those for full
 * screen, interface scale and volume also apply the value at once. The interface scale is static
 * and read from Preferences on each use, so it can be applied without an instance of this screen.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The settings screen, and the interface scale that every scene applies when it starts.</summary>
public sealed partial class SettingsManager : Unique<SettingsManager>
{
    private const string GuiScaleKey = "Settings.GuiScale";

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

    /// <summary>
    /// An index into the dropdown, where a higher one means a larger interface. Without a stored
    /// choice a desktop gets 1, so 1620 units, and a mobile device 2, so 1080. An element 108 units
    /// high then fills a fifteenth of the screen or a tenth.
    /// </summary>
    private static int GuiScale => Preferences.GetInt(GuiScaleKey, App.IsMobile ? 2 : 1);

    /// <summary>
    /// Reaches the canvases that are in Canvas.All at the time of the call.
    /// </summary>
    public static void ApplyGuiScale()
    {
        foreach (var canvas in Canvas.All)
            canvas.ReferenceHeight = ReferenceHeight;
    }

    public void OpenAccount() => OpenTab(accountPanel);

    public void OpenGameplay() => OpenTab(gameplayPanel);

    public void OpenVideo() => OpenTab(videoPanel);

    public void OpenAudio() => OpenTab(audioPanel);

    public void SetAdvancedEditor(bool enabled) => Store(advancedEditorSwitch, UserSettings.AdvancedEditor, enabled);

    public void SetAlwaysShowCoords(bool enabled) =>
        Store(alwaysShowCoordsSwitch, UserSettings.AlwaysShowCoords, enabled);

    public void SetAlwaysShowPing(bool enabled) => Store(alwaysShowPingSwitch, UserSettings.AlwaysShowPing, enabled);

    public void SetHapticFeedback(bool enabled) => Store(hapticFeedbackSwitch, UserSettings.Haptics, enabled);

    public void SetCameraSway(bool enabled) => Store(cameraSwaySwitch, UserSettings.CameraSway, enabled);

    public void SetFullScreen(bool enabled)
    {
        Store(fullScreenSwitch, UserSettings.FullScreen, enabled);
        Screen.SetFullScreen(enabled);
    }

    public void SetGuiScale(int index)
    {
        guiScaleDropdown.SetWithoutNotify(index);
        // Stored before it is applied, because ApplyGuiScale takes no argument and reads the index
        // back through ReferenceHeight.
        Preferences.SetInt(GuiScaleKey, index);
        ApplyGuiScale();
    }

    public void SetSoundEffectsVolume(float volume)
    {
        // Storing the level does not change what is heard, so AudioManager is given the same value
        // as well.
        Store(soundEffectsVolumeSlider, UserSettings.SoundEffectsVolume, volume);
        AudioManager.instance.SetSoundEffectsVolume(volume);
    }

    public void SetMusicVolume(float volume)
    {
        Store(musicVolumeSlider, UserSettings.MusicVolume, volume);
        AudioManager.instance.SetMusicVolume(volume);
    }

    public void ResetStation() =>
        DialogManager.instance.CreateConfirmation(
            "If you got stuck somewhere without Rift Crystals, you can use this option to get back to civilization.\n"
                + "(But don't let it happen again!)",
            new("Return to Alpha Central", () => Preferences.Delete(StationManager.HomeKey))
        );

    public void ReportAd() => Advertising.ShowReportPopup();

    public void Spotify() => App.OpenUrl(GameSettings.Current.musicPlaylistUrl);

    protected override void Start()
    {
        // The controls are filled without notifying, so that showing a stored value does not count
        // as a change by the player.
        ShowStoredAccount();
        advancedEditorSwitch.SetWithoutNotify(UserSettings.AdvancedEditor.IsOn);
        alwaysShowCoordsSwitch.SetWithoutNotify(UserSettings.AlwaysShowCoords.IsOn);
        alwaysShowPingSwitch.SetWithoutNotify(UserSettings.AlwaysShowPing.IsOn);
        hapticFeedbackSwitch.SetWithoutNotify(UserSettings.Haptics.IsOn);
        cameraSwaySwitch.SetWithoutNotify(UserSettings.CameraSway.IsOn);
        guiScaleDropdown.SetWithoutNotify(GuiScale);
        // Unlike its neighbours this raises onValueChanged, so whatever listens to the switch runs
        // with the stored value when the screen starts.
        fullScreenSwitch.Set(UserSettings.FullScreen.IsOn);
        soundEffectsVolumeSlider.SetWithoutNotify(UserSettings.SoundEffectsVolume.Value);
        musicVolumeSlider.SetWithoutNotify(UserSettings.MusicVolume.Value);
        // Key bindings, interface scale and full screen are offered only off mobile.
        keybindsPanel.Active = guiScalePanel.Active = fullScreenPanel.Active = !App.IsMobile;
        OpenAccount();
    }

    /// <summary>
    /// The control is set silently, so a setter that is itself called by the control's event does
    /// not set it off again. It also keeps the control right when the setter is called from
    /// elsewhere.
    /// </summary>
    private static void Store(BetterSwitch control, UserSettings.Flag setting, bool enabled)
    {
        control.SetWithoutNotify(enabled);
        setting.IsOn = enabled;
    }

    private static void Store(Slider control, UserSettings.Level setting, float volume)
    {
        control.SetWithoutNotify(volume);
        setting.Value = volume;
    }

    private void OpenTab(Overlay chosen)
    {
        Show(accountTabButtonImage, accountPanel);
        Show(gameplayTabButtonImage, gameplayPanel);
        Show(videoTabButtonImage, videoPanel);
        Show(audioTabButtonImage, audioPanel);

        // Each tab is compared with the chosen panel, so opening one closes the other three
        // without tracking which was open before.
        void Show(UiImage tab, Overlay panel)
        {
            tab.ShowAsTab(panel == chosen);
            panel.Set(panel == chosen);
        }
    }
}
