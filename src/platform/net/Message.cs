using System.Buffers.Binary;
using System.Text;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Typed fields, read in the order they were added. A message to a connected peer begins with its 16-bit id. A read
/// that finds no sound value throws a <see cref="MalformedMessageException"/>.
/// </summary>
public sealed class Message
{
    /// <summary>The most bytes a client may send after the id.</summary>
    public const int MaxPayload = 65535;

    private byte[] buffer = new byte[64];
    private int length;
    private int position;
    private TextCache? texts;

    /// <summary>A message with no id, as goes with a connection request, a refusal or a disconnection.</summary>
    public Message() { }

    public Message(ushort id) => Add(id);

    /// <summary>The bytes after the last field read.</summary>
    public ReadOnlySpan<byte> Unread => buffer.AsSpan(position, length - position);

    /// <summary>Whether the fields after the id are more than a client may send.</summary>
    public bool IsTooLarge => length > sizeof(ushort) + MaxPayload;

    internal ReadOnlySpan<byte> Bytes => buffer.AsSpan(0, length);

    /// <summary>Begins anew in the same memory, for messages sent many times a second.</summary>
    public Message Reset(ushort id) => Load([]).Add(id);

    public Message Add(ushort value)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(Extend(sizeof(ushort)), value);
        return this;
    }

    public Message Add(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Extend(sizeof(int)), value);
        return this;
    }

    public Message Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public Message Add(Vector2 value) => Add(value.X).Add(value.Y);

    public Message Add(bool value) => AddBytes([value ? (byte)1 : (byte)0]);

    public Message Add(string value)
    {
        var size = Encoding.UTF8.GetByteCount(value);
        Encoding.UTF8.GetBytes(value, Add(size).Extend(size));
        return this;
    }

    /// <summary>Appends fields as another message holds them.</summary>
    public Message AddBytes(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Extend(bytes.Length));
        return this;
    }

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public bool ReadBool() => Take(1)[0] != 0;

    /// <summary>Reads a finite number no further from zero than <paramref name="limit"/>.</summary>
    public float ReadFloat(float limit = float.MaxValue)
    {
        var value = BitConverter.Int32BitsToSingle(ReadInt());
        return MathF.Abs(value) <= limit ? value : throw new MalformedMessageException($"it holds the number {value}");
    }

    public Vector2 ReadVector2(float limit = float.MaxValue) => new(ReadFloat(limit), ReadFloat(limit));

    /// <summary>Reads how many items follow; the rest must have at least a byte for each.</summary>
    public int ReadCount()
    {
        var count = ReadInt();
        return count >= 0 && count <= Unread.Length
            ? count
            : throw new MalformedMessageException($"it holds the impossible count {count}");
    }

    public string ReadText() => (texts ??= new TextCache()).Decode(Take(ReadCount()));

    internal Message Load(ReadOnlySpan<byte> bytes)
    {
        length = position = 0;
        return AddBytes(bytes);
    }

    private Span<byte> Extend(int count)
    {
        if (length + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(length + count, buffer.Length * 2));
        length += count;
        return buffer.AsSpan(length - count, count);
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > length - position)
            throw new MalformedMessageException("it is cut short");
        position += count;
        return buffer.AsSpan(position - count, count);
    }
}
