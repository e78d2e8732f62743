using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The scene in which every mode is flown. All managers are there in every mode; each shows what its mode needs.</summary>
internal static class GameScene
{
    public static void Build(Entity root)
    {
        var hud = new FlightHud();
        var game = new GameManager { spacelingPrefab = Assets.Load<Template>(SpacelingTemplate.Key) };
        var tutorials = TutorialLayout.Build(out var tutorialPanel);
        var pause = new PauseLayout(hud, tutorialPanel);

        root.With(new StorageManager()).With(new BlocksManager());
        root.With(new CreditsManager());
        root.AddChild(ScreenEffects.Build());
        CameraLayout.Build(root, hud);
        ControlsLayout.Build(hud);
        InteractionLayout.Build(hud);

        var multiplayer = OnlineModesLayout.Build(root, hud, pause);
        var sandbox = SoloModesLayout.Sandbox(root, pause, game);
        var challenge = SoloModesLayout.Challenges(root, hud, pause, game);

        sandbox.alwaysCoordsText = hud.Status;
        multiplayer.statusText = challenge.alwaysCoordsText = hud.Status.Require<UiText>("Text");

        SessionLayout.Build(hud);
        ChatLayout.Build(hud);
        CustomInputLayout.Build(hud);
        WorldOptionsLayout.Build(hud, out game.sandboxWorldOptionsButton);
        StationServicesLayout.Build(hud);
        VehiclePanelLayout.Build(hud);
        MinimapLayout.Build(hud);
        MapLayout.Build(hud);
        hud.Windows.AddChild(tutorials);
        root.AddChild(hud.Root);

        // Last, so that every other manager has started by the time a mode begins.
        root.AddChild(new Entity("Game Manager").With(game));
    }
}
