namespace OrbaltValdrun.Vehicles;

/// <summary>The moving half of a hinge.</summary>
public sealed class HingeHead : LinkageHead;
