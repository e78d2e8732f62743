using LiteNetLib;

namespace OrbaltValdrun.Platform;

/// <summary>The last packet from a server to a client it refuses or drops: a reason, then perhaps a message.</summary>
internal static class Farewell
{
    public static byte[] Write(ushort reason, Message? message) =>
        new Message(reason).AddBytes(message is null ? [] : message.Bytes).Bytes.ToArray();

    public static (TReason Reason, Message? Message) Read<TReason>(NetPacketReader? data, TReason fallback)
        where TReason : struct, Enum
    {
        if (data is null || data.IsNull || data.AvailableBytes < sizeof(ushort))
            return (fallback, null);
        var message = new Message().Load(data.GetRemainingBytesSpan());
        var reason = (TReason)Enum.ToObject(typeof(TReason), message.ReadUShort());
        return (Enum.IsDefined(reason) ? reason : fallback, message.Unread.IsEmpty ? null : message);
    }
}
