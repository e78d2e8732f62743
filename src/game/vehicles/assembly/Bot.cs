namespace OrbaltValdrun.Vehicles;

/// <summary>Marks a vehicle that is part of the scenery.</summary>
public sealed class Bot : Component;
