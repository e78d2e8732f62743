namespace OrbaltValdrun.Services;

/// <summary>A player. The id is their only credential: it goes to nobody else and into no log.</summary>
internal sealed class Account
{
    public required string Id { get; init; }

    public required string Username { get; init; }

    public required string Email { get; init; }

    public required long? Faction { get; init; }

    /// <summary>Empty without a faction.</summary>
    public required string FactionTag { get; init; }
}
