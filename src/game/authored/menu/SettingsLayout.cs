/*
 * Builds the settings window: a strip of four tab buttons above a Box that stacks four pages as
 * overlays. Build creates the SettingsManager, lets the page methods fill its control fields
 * through out arguments, and attaches it to the finished frame. Changes travel back through the
 * setter callbacks given to the rows. Page and ActionRow are the shared shapes beneath the tabs,
 * and Keybind and KeyCap draw the key legend.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The settings window and its four tabs.</summary>
internal static class SettingsLayout
{
    /// <summary>
    /// Shared by the buttons of ActionRow, so that they line up whatever their text.
    /// </summary>
    private const float ButtonWidth = 340;

    public static Entity Build(MenuManager menu)
    {
        // Has to come first, because the tabs and pages below write into its fields and take its
        // methods as callbacks.
        var settings = new SettingsManager();
        var content = Column(
            TabStrip(
                TabButton("Account", out settings.accountTabButtonImage, settings.OpenAccount, Icons.Account),
                TabButton("Gameplay", out settings.gameplayTabButtonImage, settings.OpenGameplay, Icons.Gameplay),
                TabButton("Video", out settings.videoTabButtonImage, settings.OpenVideo, Icons.Video),
                TabButton("Audio", out settings.audioTabButtonImage, settings.OpenAudio, Icons.Audio)
            ),
            Box(Account(settings, menu), Gameplay(settings), Video(settings), Audio(settings)).Flex()
        );
        // The manager joins the entity tree through With at the end, after the content has filled
        // its fields. The panel itself goes to the menu, and closing it leads to the main menu.
        return Frame("Settings", content, width: 1400, height: 920, Icons.Settings, menu.OpenMain)
            .Named("Settings Panel")
            .AsOverlay(out menu.settingsPanel)
            .With(settings);
    }

    /// <summary>
    /// The list that ScrollList hands out is discarded, since the rows are fixed here and none are
    /// added through it later. What the caller receives is the overlay that opens and closes the
    /// page.
    /// </summary>
    private static Entity Page(out Overlay page, params Entity[] rows) => ScrollList(out _, rows).AsOverlay(out page);

    private static Entity ActionRow(string label, string action, Action onClick, Icons icon, Tone? tone = null) =>
        LabelledRow(label, Button(action, onClick, icon, tone).Width(ButtonWidth));

    /// <summary>
    /// The sign-out row uses the menu and not the settings: its click runs menu.SignOut and its
    /// label is bound to menu.linkedAccountsText, so "None" is just the starting text. The password
    /// field is an ordinary FieldRow until Set turns on IsPassword.
    /// </summary>
    private static Entity Account(SettingsManager settings, MenuManager menu) =>
        Page(
            out settings.accountPanel,
            FieldRow("Username", "Your name", out settings.usernameInputField, settings.SetUsername),
            FieldRow("Email", "Not set", out settings.emailInputField, settings.SetEmail),
            FieldRow("Password", "New password", out settings.passwordInputField, settings.SetPassword)
                .Set<InputField>(field => field.IsPassword = true),
            ActionRow("Linked accounts: None", "Sign out", menu.SignOut, Icons.Exit, Tone.Red)
                .Named("Linked Accounts")
                .Bind(out menu.linkedAccountsText),
            Note("With a password, you can sign in to this account on another device.").Pad(Insets.Symmetric(20, 10))
        );

    private static Entity Gameplay(SettingsManager settings)
    {
        // The page must be built before the visibility line below, because the two panel fields
        // used there are assigned by the Bind calls in these rows. Binding a row yields a handle
        // to the whole row, label included, apart from the switch inside it.
        var page = Page(
            out settings.gameplayPanel,
            SwitchRow("Advanced editor", out settings.advancedEditorSwitch, settings.SetAdvancedEditor),
            SwitchRow("Always show coordinates", out settings.alwaysShowCoordsSwitch, settings.SetAlwaysShowCoords),
            SwitchRow("Always show ping", out settings.alwaysShowPingSwitch, settings.SetAlwaysShowPing),
            SwitchRow("Haptic feedback", out settings.hapticFeedbackSwitch, settings.SetHapticFeedback)
                .Bind(out settings.hapticFeedbackPanel),
            ActionRow("Stranded in Open Play?", "Reset station", settings.ResetStation, Icons.Station),
            ActionRow("Seen a bad advertisement?", "Report ad", settings.ReportAd, Icons.Flag)
                .Bind(out settings.reportAdPanel),
            Keybinds().Bind(out settings.keybindsPanel)
        );

        // A desktop neither vibrates nor shows advertisements.
        settings.hapticFeedbackPanel.Active = settings.reportAdPanel.Active = App.IsMobile;
        return page;
    }

    /// <summary>
    /// The keys are literal text and are read from no input binding, so a changed control must be
    /// changed here by hand.
    /// </summary>
    private static Entity Keybinds() =>
        Card(
                Heading("Keybinds"),
                Grid(
                    3,
                    Keybind("Move", "W", "A", "S", "D"),
                    Keybind("Action 1", "Space"),
                    Keybind("Pause", "Esc"),
                    Keybind("Turn", "Q", "E"),
                    Keybind("Action 2", "Shift"),
                    Keybind("Zoom", "Wheel")
                )
            )
            .Named("Keybinds");

    /// <summary>
    /// The action's note comes first, then one cap for each key in the given order: "Move" with W,
    /// A, S and D gives five entries in the row. The fixed note width makes the caps start at the
    /// same distance.
    /// </summary>
    private static Entity Keybind(string action, params string[] keys) =>
        Row([Note(action).Width(124), .. keys.Select(KeyCap)]).Spacing(8);

    /// <summary>
    /// The minimum width keeps a one-letter cap such as "W" from becoming narrower than 52, while a
    /// longer one such as "Shift" may grow with its text.
    /// </summary>
    private static Entity KeyCap(string key) =>
        Box(Label(key).FontSize(NoteSize).Centered()).Pad(Insets.Symmetric(14, 8)).MinWidth(52).Framed(Tone.Quiet);

    /// <summary>
    /// Full screen and interface scale are bound twice, once as the control and once as the whole
    /// row, so a row can be handled with its label. The scale options sit at index 0 for Small, 1
    /// for Medium and 2 for Large, so reordering them changes what an index means.
    /// </summary>
    private static Entity Video(SettingsManager settings) =>
        Page(
            out settings.videoPanel,
            SwitchRow("Full screen", out settings.fullScreenSwitch, settings.SetFullScreen)
                .Bind(out settings.fullScreenPanel),
            DropdownRow(
                    "Interface scale",
                    out settings.guiScaleDropdown,
                    ["Small", "Medium", "Large"],
                    settings.SetGuiScale
                )
                .Bind(out settings.guiScalePanel),
            SwitchRow("Camera sway", out settings.cameraSwaySwitch, settings.SetCameraSway)
        );

    /// <summary>
    /// Both sliders report through setters of the manager. The row for skipping a track is a mere
    /// hint: its key cap has no callback.
    /// </summary>
    private static Entity Audio(SettingsManager settings) =>
        Page(
            out settings.audioPanel,
            SliderRow("Sound effects", out settings.soundEffectsVolumeSlider, settings.SetSoundEffectsVolume),
            SliderRow("Music", out settings.musicVolumeSlider, settings.SetMusicVolume),
            LabelledRow("Skip a track", KeyCap("N")),
            ActionRow("Take the soundtrack with you", "Open playlist", settings.Spotify, Icons.Music)
        );
}
