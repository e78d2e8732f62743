namespace OrbaltValdrun.Platform;

/// <summary>The callbacks of a component that the frame loop drives.</summary>
[Flags]
public enum Callbacks : byte
{
    None = 0,
    Start = 1,
    PhysicsStep = 2,
    Update = 4,
    LateUpdate = 8,
}
