/*
 * Builds the loading screen: a camera, the nebula backdrop and a canvas with the logo, a tip and a
 * spinner. The LoaderManager gets the tips and the label to show them in, and is attached to the
 * canvas last.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The short stop between two scenes.</summary>
internal static class LoaderScene
{
    public static void Build(Entity root)
    {
        // One tip per line: trimming also drops a carriage return, and blank lines vanish, so
        // "A\r\n\r\n B" gives "A" and "B".
        var loader = new LoaderManager
        {
            tips = Assets
                .Load<string>("Tips")
                .Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
        };
        root.AddChild(new Entity("Camera")).Add(new Camera());
        root.AddChild(Nebula.Build());
        root.AddChild(
            Hud(
                    "Loader",
                    Fill(Constants.bluePanelColor.WithAlpha(0.5f)),
                    Column(
                            Logo().Size(1040, 300),
                            Label().FontSize(36).Centered().MaxWidth(1700).Bind(out loader.tipText)
                        )
                        .Spacing(56)
                        .Aligned(Align.Center)
                        .At(Anchor.Center, ScreenMargin),
                    Row(Note("Loading..."), Spinner(56)).At(Anchor.BottomRight, 48)
                )
                .With(loader)
        );
    }
}
