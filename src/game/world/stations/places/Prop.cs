namespace OrbaltValdrun.World;

/// <summary>Marks scenery.</summary>
public sealed class Prop : Component;
