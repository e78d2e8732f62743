namespace OrbaltValdrun.Platform;

/// <summary>Why a connection ended.</summary>
public enum DisconnectReason : ushort
{
    TransportError,
    TimedOut,
    Kicked,
    ServerStopped,

    /// <summary>This client chose to leave.</summary>
    Disconnected,
}
