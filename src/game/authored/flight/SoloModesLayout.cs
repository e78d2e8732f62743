/*
 * Sets up the two solo modes, each with a manager on the root, a world, and a pause menu whose
 * opening button is stored in the GameManager. Both worlds come from SoloWorlds as inactive
 * entities, so building them here does not yet show them.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The sandbox and the challenges: their scenery, their pause menus, and the challenge's objective.</summary>
internal static class SoloModesLayout
{
    public static SandboxManager Sandbox(Entity root, PauseLayout pause, GameManager game)
    {
        // Created before the menu, whose buttons call its methods.
        var sandbox = root.Add(new SandboxManager());
        game.sandboxWorldAssets = root.AddChild(SoloWorlds.Sandbox());
        game.sandboxActionCenterButton = pause.Add(
            "Sandbox",
            out _,
            PauseLayout.KeyLegend(),
            sandbox.Menu,
            Button("Return to Editor", sandbox.Editor, Icons.Shipyard)
        );
        return sandbox;
    }

    public static ChallengeManager Challenges(Entity root, FlightHud hud, PauseLayout pause, GameManager game)
    {
        var challenge = root.Add(new ChallengeManager());
        // Both managers hold the same entity, so activating it through one is seen by the other.
        game.challengeAssets = challenge.challengeAssets = root.AddChild(SoloWorlds.Challenges());
        // The title reference is discarded because this title stays fixed; the challenge's own
        // name goes to the prompt below.
        game.challengeActionCenterButton = pause.Add(
            "Challenge",
            out _,
            PauseLayout.KeyLegend(),
            challenge.MainMenu,
            Button("Restart Challenge", challenge.RestartChallenge, Icons.Refresh),
            Button("Change Vehicle", challenge.ChangeVehicle, Icons.Shipyard)
        );
        // Hidden and without text at first; the ChallengeManager holds the panel and both labels.
        hud.Prompts.AddChild(
            Badge(
                    Column(
                            Heading("").Centered().Bind(out challenge.challengeTitle),
                            Label().FontSize(NoteSize).Centered().Bind(out challenge.objectiveText)
                        )
                        .Spacing(4)
                )
                .MaxWidth(740)
                .Hidden()
                .Bind(out challenge.challengePanel)
        );
        return challenge;
    }
}
