namespace OrbaltValdrun.World;

/// <summary>A look around the station.</summary>
public sealed class Telescope : Component;
