namespace OrbaltValdrun.Platform;

/// <summary>Why a connection did not come about.</summary>
public enum RejectReason : ushort
{
    NoConnection,
    AlreadyConnected,
    ServerFull,
    Rejected,

    /// <summary>The message that comes with the refusal tells why.</summary>
    Custom,
}
