namespace OrbaltValdrun.Vehicles;

/// <summary>Fires bolts made of electricity alone.</summary>
public sealed class PlasmaCannon : ProjectileWeapon;
