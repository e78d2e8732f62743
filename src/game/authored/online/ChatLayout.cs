/*
 * Builds the chat in three steps: the manager with its line templates, a toggle among the left
 * tools, and a panel on the left side. The manager must be added first, because the other two
 * steps write their controls into its fields and use its methods as callbacks.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The chat: its tool with the unread marker, and its panel.</summary>
internal static class ChatLayout
{
    /// <summary>
    /// Counted in characters and applied to the input field, so it limits what can be typed and not
    /// what is received.
    /// </summary>
    private const int LongestLine = 200;

    public static void Build(FlightHud hud)
    {
        // The three templates share one shape and differ in name and color, which tells apart the
        // sources of a line.
        var chat = hud.Root.Add(
            new ChatManager
            {
                chatMessageElementPrefab = Line("Player Line", Constants.blueTextColor),
                discordChatMessageElementPrefab = Line("Relayed Line", Color.Parse("#B9A8FF")),
                systemChatMessageElementPrefab = Line("System Line", Color.Parse("#FFD866")),
            }
        );
        // The unread marker floats in the corner of the toggle, taking no room in it, and starts
        // hidden.
        hud.LeftTools.AddChild(
            ToolToggle("Chat", Icons.Chat, out chat.chatToggle, chat.Set)
                .Holding(
                    Fill(Constants.redAccentColor, radius: 12)
                        .Named("Unread")
                        .Size(24, 24)
                        .Floating()
                        .At(Anchor.TopRight, 10)
                        .Hidden()
                        .Bind(out chat.unreadNotifier)
                )
        );
        hud.AddLeftPanel(
            Panel(
                    Scroll(Column().Spacing(2).Bind(out chat.chatMessageElementsContainer)),
                    Row(
                        Field("Say something", out chat.chatMessageInputField)
                            .Flex()
                            .Set<InputField>(field => field.CharacterLimit = LongestLine),
                        IconButton("Send", Icons.Send, chat.Send)
                    )
                )
                .Named("Chat Panel")
                .Size(660, 520)
                .AsOverlay(out chat.chatPanel)
        );
    }

    /// <summary>
    /// Gives the template a factory, so the row is built when a line is needed. The zero minimum
    /// height lets a line be as low as its text and padding.
    /// </summary>
    private static Template Line(string name, Color color) =>
        new(
            name,
            () => ListRow(Label().FontSize(NoteSize).Tinted(color).Flex()).Pad(Insets.Symmetric(14, 6)).MinHeight(0)
        );
}
