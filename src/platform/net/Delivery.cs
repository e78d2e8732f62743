namespace OrbaltValdrun.Platform;

/// <summary>How a message travels.</summary>
public enum Delivery
{
    /// <summary>Always arrives, in the order sent.</summary>
    Reliable,

    /// <summary>May be lost, but never arrives after a later unreliable message.</summary>
    Unreliable,
}
