/*
 * Opens the editor with a vehicle in it and decides what happens to that vehicle on the way out.
 * Start sets up the panels and the palette, then loads the unfinished vehicle, the autosave or the
 * default preset, in that order of preference. Valdrun, Challenge and Menu pass their destination
 * to Exit, which autosaves a valid vehicle before leaving; Test does its own check and save.
 * OnQuit cannot ask the player, so it keeps an invalid vehicle through UnfinishedVehicle instead.
 */
namespace OrbaltValdrun.Editor;

// How a visit to the editor begins and ends.
public sealed partial class EditorManager : IQuitListener
{
    private const string WelcomeKey = "Welcome.Editor";

    /// <summary>Back to the station, online.</summary>
    public void Valdrun() => Exit(() => Fly(Modes.Multiplayer));

    public void Challenge() => Exit(() => Fly(Modes.Challenge));

    public void Menu() => Exit(LoaderManager.LoadMenu);

    /// <summary>
    /// Unlike Exit, this offers no way on with an invalid vehicle: the player is only told the
    /// reason.
    /// </summary>
    public void Test()
    {
        if (!EditorSaveManager.instance.IsValidVehicle(out var error))
            DialogManager.instance.CreateNotification("Unable to test this vehicle: " + error);
        else if (EditorSaveManager.instance.Save(VehicleFiles.Autosave))
            Fly(Modes.Sandbox);
    }

    public void New()
    {
        None();
        DialogManager.instance.opacity = 0.98f;
        DialogManager.instance.CreateConfirmation(
            "Are you sure you want to clear the build area?",
            new("Clear", () => vehicleContainer.DestroyChildren())
        );
    }

    /// <summary>Closing the window is an exit too, but there is nobody left to ask about a vehicle that cannot fly.</summary>
    void IQuitListener.OnQuit()
    {
        // Ends any stroke first, so that a carried block is back in its place and a held clone is
        // gone before the vehicle is checked and written.
        None();
        if (EditorSaveManager.instance.IsValidVehicle(out _))
            EditorSaveManager.instance.Save(VehicleFiles.Autosave);
        else if (vehicleContainer.Children.Count > 0)
            UnfinishedVehicle.Keep(SaveLoad.Serialize(vehicleContainer, VehicleFiles.Autosave));
        else
            UnfinishedVehicle.Forget();
    }

    protected override void Start()
    {
        SettingsManager.ApplyGuiScale();
        App.TargetFrameRate = Constants.FrameRate;
        Welcome();
        ChoosePausePanel();
        BindPalette();
        PickDefaultSkin();
        BindAdvancedSwitch();
        // Read even when an unfinished vehicle will be shown instead, so that an unreadable
        // autosave is still set aside and reported.
        var autosave = ReadAutosave();
        ReplaceVehicle(UnfinishedVehicle.Read() ?? autosave ?? VehicleFiles.ReadPreset(VehicleFiles.DefaultPreset));
    }

    /// <summary>
    /// The leave action runs only after a successful autosave, or once the player agrees to go
    /// without one.
    /// </summary>
    private static void Exit(Action leave)
    {
        if (!EditorSaveManager.instance.IsValidVehicle(out var error))
        {
            DialogManager.instance.CreateConfirmation(
                $"Unable to autosave this vehicle: {error}\nAre you sure you want to exit?",
                new(
                    "Exit",
                    () =>
                    {
                        // Start prefers an unfinished vehicle to the autosave, so one left here
                        // would come back at the next visit.
                        UnfinishedVehicle.Forget();
                        leave();
                    }
                )
            );
        }
        else if (EditorSaveManager.instance.Save(VehicleFiles.Autosave))
            leave();
    }

    private static void Fly(string flightMode)
    {
        Preferences.SetString(Modes.Key, flightMode);
        LoaderManager.LoadGame();
    }

    private static void Welcome()
    {
        if (Preferences.GetInt(WelcomeKey) > 0)
            return;
        DialogManager.instance.CreateNotification(
            "Welcome to the Editor, commander!\nHere you can create and customize your vehicles using a variety of modular parts. If at any point you get stuck, open the Tutorials from the pause menu.\nGood luck!"
        );
        Preferences.SetInt(WelcomeKey, 1);
    }

    /// <summary>An autosave that cannot be read is moved out of the way of the next one.</summary>
    private static VehicleData? ReadAutosave()
    {
        var path = VehicleFiles.RecordPath(VehicleFiles.Autosave);
        // A missing file is no error: Start falls back to the preset without a message.
        if (!File.Exists(path))
            return null;
        if (VehicleFiles.Read(path) is { } autosave)
            return autosave;

        string fate;
        try
        {
            fate = $"It was kept as '{Path.GetFileName(DataFolder.SetAside(path))}' in your vehicles folder.";
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            fate = $"It could not be moved to safety either: {SaveWarning.Reason(exception)}.";
        }
        DialogManager.instance.CreateNotification($"Your autosave could not be read.\n{fate}");
        return null;
    }

    private void ChoosePausePanel()
    {
        var entry = Modes.EditorEntry;
        shipyardPausePanel.Active = entry == Modes.Shipyard;
        challengePausePanel.Active = entry == Modes.Challenge;
        // An entry that is neither of the other two gets the sandbox panel, so exactly one panel
        // is active.
        sandboxPausePanel.Active = entry is not (Modes.Shipyard or Modes.Challenge);
        if (entry != Modes.Shipyard)
            return;
        var station = Modes.Online == Modes.Room ? StationManager.RoomStation : StationManager.HomeName;
        shipyardPauseTitle.Text = RichText.Literal(station) + " shipyard";
        EditorBlocksManager.instance.Initialize();
    }

    private void BindPalette()
    {
        foreach (var toggle in paletteToggles)
        {
            // Throws when no template has the toggle's name, so palette toggles must be named
            // exactly after their blocks.
            var template = blocks.First(block => block.Name == toggle.Name);
            toggle.onValueChanged += isEnabled => PickBlock(isEnabled, template);
        }
    }

    private void BindAdvancedSwitch()
    {
        advancedToolbar.Active = UserSettings.AdvancedEditor.IsOn;
        // Set quietly and before the handler is added, so that showing the stored setting does not
        // write it back.
        enableAdvancedEditorSwitch.SetWithoutNotify(advancedToolbar.Active);
        enableAdvancedEditorSwitch.onValueChanged += isEnabled =>
        {
            UserSettings.AdvancedEditor.IsOn = isEnabled;
            advancedToolbar.Active = isEnabled;
        };
    }
}
