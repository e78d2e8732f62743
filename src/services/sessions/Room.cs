namespace OrbaltValdrun.Services;

/// <summary>A room as the list shows it. The game checks the password, so it keeps out only honest players.</summary>
internal sealed record Room(string Name, int MaxPlayers, string Password)
{
    public int Players { get; init; }

    public ushort Port { get; init; }
}
