namespace OrbaltValdrun.Vehicles;

/// <summary>Fires heavy shells.</summary>
public sealed class Cannon : ProjectileWeapon;
