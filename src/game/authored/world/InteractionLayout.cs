/*
 * Puts two prompt buttons into the HUD, each in an overlay whose handle goes into a field of one
 * shared InteractionManager.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The prompts of terminals and launchpads.</summary>
internal static class InteractionLayout
{
    /// <summary>Keeps the prompt off whoever stands in front of the terminal.</summary>
    private const float SpacelingRoom = 64;

    public static void Build(FlightHud hud)
    {
        var prompts = new InteractionManager();
        hud.Labels.AddChild(
            Box(Button("", icon: Icons.ChevronUp, tone: Tone.Green).Named("World Prompt"))
                .Pad(new Insets(Top: SpacelingRoom))
                .At(Anchor.Top)
                .AsOverlay(out prompts.worldInteractionPanel)
        );
        hud.Prompts.AddChild(
            Box(Button("", icon: Icons.Dock, tone: Tone.Green).Named("Dock Prompt"))
                .AsOverlay(out prompts.staticInteractionPanel, disableWhenClosed: true)
        );
        // The manager joins the HUD's root only after both panel fields are filled, so it is not
        // in the tree with either one missing.
        hud.Root.Add(prompts);
    }
}
