using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The prompts of terminals and launchpads, on a canvas behind the rest of the screen's controls.</summary>
public static class InteractionLayout
{
    /// <summary>Keeps the prompt off whoever stands in front of the terminal.</summary>
    private const float SpacelingRoom = 64;

    public static Entity Build()
    {
        var prompts = new InteractionManager();
        return Hud(
                "Interactions",
                order: -1,
                Box(Button("", icon: Icons.ChevronUp).Named("World Prompt"))
                    .Pad(new Insets(Top: SpacelingRoom))
                    .At(Anchor.Top)
                    .AsOverlay(out prompts.worldInteractionPanel),
                Box(Button("", icon: Icons.Dock, tone: Tone.Green).Named("Dock Prompt"))
                    .At(Anchor.At(0.5f, 0.2f))
                    .AsOverlay(out prompts.staticInteractionPanel)
            )
            .With(prompts);
    }
}
