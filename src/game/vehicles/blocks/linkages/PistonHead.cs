namespace OrbaltValdrun.Vehicles;

/// <summary>The moving half of a piston.</summary>
public sealed class PistonHead : LinkageHead;
