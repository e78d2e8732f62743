namespace OrbaltValdrun.TestSupport;

// Ways into the challenges, Open Play and rooms that skip the main menu.
public sealed partial class GameSession
{
    public Player Me => NetworkManager.instance.localPlayer!;

    public Vehicle EnterChallenge(string name)
    {
        Preferences.SetString(Modes.Key, Modes.Challenge);
        Preferences.SetString(Modes.ChallengeKey, name);
        Open(SceneIndex.Game);
        return NetworkManager.LocalVehicle!;
    }

    /// <summary>Arrives on foot at the home station, past the first visit's note. Signs in unless that is done.</summary>
    public void EnterOpenPlay() => EnterSession(Modes.OpenPlay);

    /// <summary>Goes from the first screen of a new device to the main menu, with a new account.</summary>
    public void StartAsNewPlayer()
    {
        AwaitScene(SceneIndex.Menu);
        AwaitReplies();
        Click("Start playing");
        AwaitReplies();
    }

    /// <summary>Quits, starts the game again and goes by the main menu into Open Play.</summary>
    public void RestartIntoOpenPlay()
    {
        Restart();
        AwaitScene(SceneIndex.Menu);
        AwaitReplies();
        Click("Open Play");
        AwaitOnFoot();
    }

    public void EnterRoom(ushort port)
    {
        Preferences.SetInt("Room.Port", port);
        EnterSession(Modes.Room);
    }

    /// <summary>Runs until the player stands in a station and can see it.</summary>
    public void AwaitOnFoot()
    {
        AwaitNetwork(() => NetworkManager.Current is { IsWelcomed: true, localPlayer.spaceling: not null });
        AwaitTransition();
    }

    /// <summary>Launches through the station services, and runs until the vehicle is on its pad.</summary>
    public Vehicle Launch(string name, string tab = "Presets")
    {
        Click("Station Services");
        Click("Launch");
        return LaunchFromList(name, tab);
    }

    /// <summary>Picks a vehicle in the open launch list, and runs until it is on its pad.</summary>
    public Vehicle LaunchFromList(string name, string tab = "Presets")
    {
        Click(tab);
        Click(name);
        return AwaitLaunch();
    }

    /// <summary>Runs until the player's vehicle is on its pad and can be seen.</summary>
    public Vehicle AwaitLaunch()
    {
        RunUntil(() => Me.vehicle is not null);
        AwaitTransition();
        return Me.vehicle!;
    }

    /// <summary>Writes a vehicle into the player's folder, as the editor would.</summary>
    public void SaveVehicle(string name, VehicleData record) =>
        DataFolder.Write(VehicleFiles.RecordPath(name), VehicleJson.Write(record with { n = name }));

    private void AwaitTransition() =>
        RunUntil(() => MultiplayerManager.instance.transitionPanel is { isOpen: false, canvasGroup.Alpha: 0 });

    private void EnterSession(string mode)
    {
        if (!Preferences.Has("User.Id"))
            SignIn();
        Preferences.SetInt("Welcome", 1);
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, mode);
        Open(SceneIndex.Game);
        AwaitOnFoot();
    }
}
