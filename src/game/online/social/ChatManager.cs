namespace OrbaltValdrun.Online;

/// <summary>The chat panel of a session.</summary>
public sealed class ChatManager : Unique<ChatManager>
{
    public BetterToggle chatToggle = null!;
    public InputField chatMessageInputField = null!;

    public static bool IsTyping() => Current is { chatMessageInputField.HasKeyboard: true };
}
