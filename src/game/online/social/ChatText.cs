namespace OrbaltValdrun.Online;

/// <summary>How other players' names and lines are written. What they wrote never opens a colour tag.</summary>
internal static class ChatText
{
    public static string Cut(string line, int length) => line.Length > length ? line[..length] + "..." : line;

    /// <summary>The name in its role's colour, which is left open.</summary>
    public static string Nametag(Player player) =>
        (player.role is { } role ? $"<color={role.hexColor}>" : "") + RichText.Literal(player.username);

    public static string Line(Player sender, string line)
    {
        var tag = string.IsNullOrWhiteSpace(sender.factionTag)
            ? ""
            : $"<color=#3E84CA>[{RichText.Literal(sender.factionTag)}]</color> ";
        var role = sender.role is null ? "" : $"<color={sender.role.hexColor}>[{RichText.Literal(sender.role.name)}] ";
        return $"{tag}{role}{RichText.Literal(sender.username)}</color>: {RichText.Literal(line)}";
    }
}
