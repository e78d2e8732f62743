namespace OrbaltValdrun.Online;

/// <summary>How other players' names and lines are written. What they wrote never opens a colour tag.</summary>
internal static class ChatText
{
    /// <summary>Never cuts an emoji in half, because a text that holds half of one is not drawn at all.</summary>
    public static string Cut(string line, int length) =>
        line.Length <= length ? line : line[..(char.IsHighSurrogate(line[length - 1]) ? length - 1 : length)] + "...";

    /// <summary>The name in its role's colour, which is left open.</summary>
    public static string Nametag(Player player) =>
        (player.role is { } role ? $"<color={role.hexColor}>" : "") + RichText.Literal(player.username);

    public static string Line(Player sender, string line) => $"{TaggedName(sender)}</color>: {RichText.Literal(line)}";

    /// <summary>The faction tag, the role and the name. The role's colour is left open.</summary>
    public static string TaggedName(Player player)
    {
        var tag = string.IsNullOrWhiteSpace(player.factionTag)
            ? ""
            : $"<color=#3E84CA>[{RichText.Literal(player.factionTag)}]</color> ";
        var role = player.role is null ? "" : $"<color={player.role.hexColor}>[{RichText.Literal(player.role.name)}] ";
        return tag + role + RichText.Literal(player.username);
    }
}
