namespace OrbaltValdrun.Vehicles;

/// <summary>
/// Marks a public field of a block as a tune value that the vehicle record keeps. Values are saved by position, so
/// reordering marked fields, or a block's node fields, breaks every saved vehicle.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BlockSaveLoadDataAttribute : Attribute;
