namespace OrbaltValdrun.Vehicles;

/// <summary>Hydrogen for the thrusters of its own segment.</summary>
public sealed class HydrogenTank : Container;
