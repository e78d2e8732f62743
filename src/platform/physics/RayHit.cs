namespace OrbaltValdrun.Platform;

/// <summary>Where a ray or a moving circle met a collider, and how far it had come.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance);
