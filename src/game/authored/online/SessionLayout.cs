using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The session client with its connecting overlay, and the labels of other players.</summary>
internal static class SessionLayout
{
    public static void Build(FlightHud hud)
    {
        var session = hud.Root.Add(new NetworkManager());
        hud.Covers.AddChild(ConnectingOverlay(out session.connectingPanel, "Joining session..."));
        hud.Root.Add(new NametagManager { container = hud.Labels, prefab = new Template("Nametag", Nametag) });
    }

    // It stands on its point with a gap below, so that it does not hide a vehicle's core.
    private static Entity Nametag() =>
        Column(
                Row(Label().FontSize(NoteSize).Centered())
                    .Named("Chat Bubble")
                    .Pad(Insets.Symmetric(20, 12))
                    .MaxWidth(480)
                    .Framed(Tone.Blue with { Fill = Constants.bluePanelColor.WithAlpha(0.92f) }, radius: 18)
                    .AsOverlay(out _, speed: 8),
                Badge(Label().FontSize(NoteSize).Bold().OneLine())
                    .Named("Username")
                    .Pad(Insets.Symmetric(14, 4))
                    .MaxWidth(480)
            )
            .Aligned(Align.Center)
            .Spacing(8)
            .Pad(new Insets(Bottom: 16))
            .At(Anchor.Bottom)
            .Floating()
            .PassThrough()
            .With(new Nametag());
}
