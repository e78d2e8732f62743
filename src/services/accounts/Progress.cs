namespace OrbaltValdrun.Services;

/// <summary>What a player owns. The texts are the game's, and are kept as they come.</summary>
internal sealed record Progress(int Credits, string Storages, string Blocks, string LastModified);
