namespace OrbaltValdrun.Platform;

/// <summary>Why a connection did not come about.</summary>
public enum RejectReason : ushort
{
    NoConnection,
    ServerFull,
    Rejected,
}
