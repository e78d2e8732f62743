using System.Globalization;

namespace OrbaltValdrun.Duet;

/// <summary>
/// The player in the other process, as this game sees them. The two keep in step through the game's own chat: each
/// tells the truth about themselves, and waits until the copy of the other agrees with what the other told.
/// </summary>
internal sealed class Partner
{
    private readonly GameSession game;

    /// <summary>Waits for somebody else to be in the session.</summary>
    public Partner(GameSession game)
    {
        this.game = game;
        var players = NetworkManager.instance.players;
        game.AwaitNetwork(() => players.Count == 2);
        Player = players.Values.Single(player => player != game.Me);
        if (!ChatManager.instance.chatPanel.isOpen)
            game.Click("Chat");
    }

    public Player Player { get; }

    /// <summary>Both games must come to describe each player alike.</summary>
    public void AgreeOn(string topic, Func<Player, string?> describe)
    {
        var told = Exchange(topic, describe(game.Me) ?? throw new HeadlessFailure($"There is no {topic} to tell of."));
        Confirm(topic, told, () => describe(Player) == told);
    }

    /// <summary>Both games must come to see each player in one place.</summary>
    public void AgreeOnPlace(string topic, Func<Player, Vector2?> locate)
    {
        var here = locate(game.Me)!.Value;
        var told = Exchange(topic, string.Create(CultureInfo.InvariantCulture, $"{here.X:0.0} {here.Y:0.0}"));
        var there = new Vector2([.. told.Split(' ').Select(word => float.Parse(word, CultureInfo.InvariantCulture))]);
        Confirm(topic, told, () => locate(Player) is { } seen && Vector2.Distance(seen, there) < 0.5f);
    }

    /// <summary>Says a line on a topic, and returns the partner's once both lines are in the chat.</summary>
    public string Exchange(string topic, string line)
    {
        game.Type("Say something", $"{topic}: {line}");
        game.Click("Send");
        game.AwaitNetwork(
            () => LineOf(game.Me, topic) is not null && LineOf(Player, topic) is not null,
            description: $"both lines on '{topic}'"
        );
        return LineOf(Player, topic)!;
    }

    private static string? LineOf(Player speaker, string topic)
    {
        var opening = $"{speaker.username}: {topic}: ";
        var rows = ChatManager.instance.chatMessageElementsContainer.GetAllInChildren<UiText>();
        return rows.Find(row => row.PlainText.StartsWith(opening))?.PlainText[opening.Length..];
    }

    private void Confirm(string topic, string told, Func<bool> isSeen)
    {
        game.AwaitNetwork(isSeen, description: $"the other's {topic} to be {told}");
        Console.WriteLine($"Saw the other's {topic}: {told}");
        // Neither moves on while the other is still looking.
        Exchange($"saw your {topic}", "yes");
    }
}
