/*
 * Builds the tutorial window, with a list of clips at the left and a video player at the right,
 * both wired to one TutorialManager. A clip button calls Play with the clip's name, and a click on
 * the video calls TogglePause. The window's overlay goes both to the caller, who can open it, and
 * to the manager.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The window "Tutorials", which the editor's and the game's pause menus open.</summary>
public static class TutorialLayout
{
    /// <summary>A clip's label is also its name on the content server.</summary>
    private static readonly (string Name, Icons Icon)[] clips =
    [
        ("Building", Icons.Shipyard),
        ("Wiring", Icons.Logic),
        ("Flying and docking", Icons.Dock),
        ("Mining and trading", Icons.Market),
    ];

    public static Entity Build(out Overlay panel)
    {
        var tutorial = new TutorialManager();
        var content = Row(Contents(tutorial).Width(400), Player(tutorial).Flex()).Aligned(Align.Stretch).Spacing(24);
        var window = Window("Tutorials", out panel, content, width: 2200, height: 1134, Icons.Tutorial);
        // An out parameter cannot be bound to two places at once, so the overlay that Window
        // returned is copied to the manager here.
        tutorial.panel = panel;
        return window.With(tutorial);
    }

    private static Entity Contents(TutorialManager tutorial) =>
        Column([
            .. clips.Select(clip =>
                Button(clip.Name, () => tutorial.Play(clip.Name), clip.Icon).Justified(Align.Start)
            ),
            Spacer(),
            Button("Full playlist", tutorial.YouTube, Icons.Link, Tone.Quiet),
        ]);

    private static Entity Player(TutorialManager tutorial)
    {
        // The picture is a white fill lying over the black one. It starts invisible, so that black
        // shows until there is something to play.
        var picture = Fill(Color.White).Named("Picture").Bind(out UiImage surface);
        surface.Visible = false;
        tutorial.player = new VideoPlayer(surface);

        // The whole box is the button, so the pause click needs no control of its own. The spinner
        // starts switched off and the "Paused" layer starts closed.
        return Box(
                Fill(Color.Black),
                picture,
                Note("Choose a clip to watch.\nClick the picture to pause it.")
                    .Centered()
                    .At(Anchor.Center)
                    .Bind(out tutorial.text),
                Spinner().At(Anchor.Center).Hidden().Bind(out tutorial.loadingIcon),
                Fill(Color.Black.WithAlpha(0.5f))
                    .Named("Paused")
                    .Holding(Icon(Icons.Play, 160).At(Anchor.Center))
                    .AsOverlay(out tutorial.pausePanel),
                Outline(Tone.Quiet.Border, radius: 0)
            )
            .Named("Video")
            .With(tutorial.player)
            .With(new Button())
            .With(new AudioButton())
            .Set<Button>(button => button.Clicked += tutorial.TogglePause);
    }
}
