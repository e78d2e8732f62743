/*
 * Builds the canvas that carries dialogs, the toast and the connecting overlay, together with the
 * managers that drive them. Dialogs are not built here but given to DialogManager as templates,
 * while the toast and the overlay exist from the start and are bound to their managers' fields.
 * The managers become components of the canvas entity itself.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>What the scene table puts in front of the menu, the editor and the game: dialogs, the toast and the web client.</summary>
public static class SceneShell
{
    /// <summary>The sort order of the shell's canvas.</summary>
    public const int Order = 100;

    public static Entity Build()
    {
        // Both dialog templates share one builder; the input version only splices a field between
        // the message and the options. The field's out value is discarded, so the name "Input
        // Field" is what identifies it in a copy.
        var dialogs = new DialogManager
        {
            dialogPrefab = new Template("Dialog", () => Dialog()),
            inputDialogPrefab = new Template("Input Dialog", () => Dialog(Field("", out _).Named("Input Field"))),
            optionElementPrefab = new Template("Option", () => Button("").MinWidth(300)),
        };
        var toasts = new NotificationManager();
        var web = new ServiceManager();
        return Hud(
                "Shell",
                Order,
                ConnectingOverlay(out web.connectingPanel),
                Box().Named("Dialogs").Bind(out dialogs.canvas),
                Toast(toasts)
            )
            .With(dialogs)
            .With(toasts)
            .With(web)
            .With(new EscapeKey());
    }

    private static Entity Dialog(params Entity[] input) =>
        Backdrop(
                Panel([
                        Scroll(Label().FontSize(36).Centered()).MinHeight(80),
                        .. input,
                        Row().Named("Options Container").Spacing(DialogManager.OptionSpacing).Aligned(Align.Stretch),
                    ])
                    .Aligned(Align.Center)
                    .Spacing(32)
                    .Pad(new Insets(56, 48, 56, 44))
                    .MinWidth(760)
                    .MaxWidth(1300)
                    .At(Anchor.Center, ScreenMargin)
            )
            .AsOverlay(out _);

    /// <summary>
    /// PassThrough only reaches graphics that exist when it is called, so it must follow OnPanel.
    /// The speed of 8 replaces the overlay default of 20.
    /// </summary>
    private static Entity Toast(NotificationManager toasts) =>
        Row(Label().Centered().Bind(out toasts.notificationText))
            .Named("Toast")
            .Pad(Insets.Symmetric(36, 20))
            .OnPanel()
            .PassThrough()
            .MaxWidth(1300)
            .At(Anchor.Top, new Insets(ScreenMargin, 170, ScreenMargin))
            .AsOverlay(out toasts.notificationPanel, speed: 8);
}
