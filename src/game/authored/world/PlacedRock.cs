namespace OrbaltValdrun.Authored;

/// <summary>A rock that a designer has put in the sandbox, a challenge or a room.</summary>
internal sealed record PlacedRock(string Kind, int Size, Vector2 Position);
