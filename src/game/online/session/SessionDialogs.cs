/*
 * Builds the dialogs for a session that was refused, lost or cannot go on. ShowRefusal and
 * ShowDisconnection, which NetworkManager calls on the client's events, first let
 * TryShowExplanation read the server's message, and show a text with the bare reason only if that
 * returns false. Exactly one dialog therefore appears for each failure. Reasons and versions pass
 * through RichText.Literal before they are shown.
 */
using System.Globalization;

namespace OrbaltValdrun.Online;

/// <summary>Tells the player why a session was refused or has ended.</summary>
internal static class SessionDialogs
{
    private const string GenericError = "Something went wrong. Please try again later.";

    private static DialogManager.Option Reconnect => new("Reconnect", LoaderManager.LoadGame);

    private static DialogManager.Option MainMenu => new("Return to Main Menu", LoaderManager.LoadMenu);

    public static void ShowRefusal(RejectReason reason, Message? message)
    {
        if (!TryShowExplanation(message, canBeKick: false))
            DialogManager.instance.Create($"Unable to connect to session. ({reason})", Reconnect, MainMenu);
    }

    public static void ShowDisconnection(DisconnectReason reason, Message? message)
    {
        // Disconnected counts as an ordinary end: the test stops there, so no message is read and
        // no dialog shown.
        if (reason != DisconnectReason.Disconnected && !TryShowExplanation(message, canBeKick: true))
            DialogManager.instance.Create($"Connection to session lost. ({reason})", Reconnect, MainMenu);
    }

    public static void ShowGenericError() => DialogManager.instance.Create(GenericError, Reconnect, MainMenu);

    /// <param name="closing">What follows the versions in the text.</param>
    /// <param name="leave">Runs once the store page is open.</param>
    public static void ShowOutdated(string versions, string closing, string updateText, Action leave) =>
        DialogManager.instance.Create(
            $"Outdated version! You're on {App.Version}. Server accepts {RichText.Literal(versions)}{closing}",
            MainMenu,
            new(
                updateText,
                () =>
                {
                    App.OpenUrl(GameSettings.Current.storePageUrl);
                    leave();
                }
            )
        );

    public static void ShowVehicleTooLarge() =>
        DialogManager.instance.Create(
            "Unable to send this vehicle over the network due to technical limitations. In order to use this vehicle "
                + "in multiplayer, make it less complicated by either using less or larger blocks, or reducing the "
                + "amount of logic connections.",
            new DialogManager.Option("Main Menu", MultiplayerManager.instance.Menu)
        );

    /// <summary>
    /// True means that a dialog is already up, so the caller must not add its own.
    /// </summary>
    private static bool TryShowExplanation(Message? message, bool canBeKick)
    {
        try
        {
            // A missing message gives null, which matches no case and ends in false, as an unknown
            // id does.
            switch ((DisconnectReasonId?)message?.ReadUShort())
            {
                case DisconnectReasonId.genericError:
                    ShowGenericError();
                    return true;
                // A refused player was never in the session, so id 1 in a refusal skips this case
                // and gets the caller's text.
                case DisconnectReasonId.kick when canBeKick:
                    // Read before the dialog is made, so a malformed text throws with nothing
                    // shown yet.
                    var reason = RichText.Literal(message!.ReadText());
                    DialogManager.instance.Create($"You have been kicked from the session for: \n\n{reason}", MainMenu);
                    return true;
                case DisconnectReasonId.ban:
                    DialogManager.instance.Create(BanText(message!.ReadText(), message.ReadText()), MainMenu);
                    return true;
            }
        }
        catch (MalformedMessageException fault)
        {
            // Falls through to false, so the player still gets the caller's general dialog.
            Log.Warning($"Dropped the server's explanation: {fault.Message}.");
        }
        return false;
    }

    private static string BanText(string reason, string endTime)
    {
        // A blank end time means a ban without end: "You are permanently banned for: ...".
        var ban = string.IsNullOrWhiteSpace(endTime) ? "permanently banned" : $"banned until {LocalTime(endTime)}";
        var contact = GameSettings.Current.supportEmailAddress;
        return RichText.Literal($"You are {ban} for: {reason}\n\nFor more information, contact {contact}");
    }

    /// <summary>
    /// Expects the round-trip format, whose zone mark RoundtripKind respects: noon marked Z shows
    /// as 14:00 on a computer two hours ahead of UTC. Text in another form is shown as it came.
    /// </summary>
    private static string LocalTime(string text) =>
        DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)
            ? time.ToLocalTime().ToString("F")
            : text;
}
