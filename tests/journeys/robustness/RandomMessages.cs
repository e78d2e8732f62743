/*
 * Builds random messages for both directions of a session. FromClient picks a kind and fills in
 * its fields, and FromServer mostly wraps such a client message as one relayed about a player. The
 * small helpers at the end decide field by field whether a usual or a hostile value is written,
 * and Garbled may then damage the finished bytes. A caller that wants poses to be heeded must keep
 * Segments up to date before each message.
 */
using static OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.Journeys;

/// <summary>Session messages of the right shape, with a hostile value here and there, and now and then garbled.</summary>
internal sealed class RandomMessages(Random random)
{
    /// <summary>
    /// Each kind is listed once, and the additions shift the odds: updateVehicle has seven entries,
    /// while createVehicle, destroyBlock and triggerBlock have two each.
    /// </summary>
    private static readonly ClientToServerMessageId[] kinds =
    [
        .. Enum.GetValues<ClientToServerMessageId>(),
        createVehicle,
        .. Enumerable.Repeat(updateVehicle, 6),
        destroyBlock,
        triggerBlock,
    ];

    /// <summary>Where the sound positions lie.</summary>
    public Vector2 Place { get; init; }

    /// <summary>How many segments the receiver expects; it ignores the poses of any other number.</summary>
    public int Segments { get; set; } = 1;

    public Message FromClient() => Garbled(ClientMessage(random.Pick(kinds)));

    /// <summary>
    /// Of the 40 draws, 2 to 5 create a player and 8 to 39 relay a client message, so four messages
    /// in five are relayed ones.
    /// </summary>
    public Message FromServer(ushort about) =>
        Garbled(
            random.Next(40) switch
            {
                0 => Compose(ServerToClientMessageId.welcome).Add(about).Add(Text("")),
                1 => Compose(ServerToClientMessageId.deletePlayer).Add(about),
                < 6 => Texts(Compose(ServerToClientMessageId.createPlayer).Add(about), "Zed", "ZD", "Admin"),
                6 => Texts(Compose(ServerToClientMessageId.chatMessage).Add((ushort)random.Next(4)), "Zed", "Hello"),
                7 => Compose(ServerToClientMessageId.chatMessage).Add((ushort)0).Add(about).Add(Text("Hello")),
                _ => ScriptedSessionServer.Relayed(about, ClientMessage(random.Pick(kinds))),
            }
        );

    /// <summary>What a server says as it throws a player out.</summary>
    public Message Farewell() => Garbled(new Message().Add((ushort)random.Next(4)).Add(ShortText()).Add(ShortText()));

    private static Message Compose(ServerToClientMessageId id) => ScriptedSessionServer.Compose(id);

    /// <summary>
    /// Add changes the message in place and also returns it, which is why the entry callbacks can
    /// write to the same message and drop the result. Kinds without an arm of their own go out with
    /// no fields added.
    /// </summary>
    private Message ClientMessage(ClientToServerMessageId kind)
    {
        var message = ScriptedPeer.Compose(kind);
        return kind switch
        {
            createSpaceling => Texts(message.Add(Place + Vector()), "Pell", "Default", "Default"),
            updateSpaceling => message.Add(Place + Vector()).Add(Vector()),
            updateGarderobe => Texts(message, "Pell", "Default", "Default"),
            createVehicle => List(message.Add(RandomVehicles.Json(random)), Segments, () => Pose(message)),
            updateVehicle => VehicleState(message),
            updateBlock => message.Add(Integer(random.Next(12))).Add(random.OneIn(2)),
            triggerBlock or destroyBlock => message.Add(Integer(random.Next(12))),
            chatMessage => message.Add(random.HostileText()),
            _ => message,
        };
    }

    private Message VehicleState(Message message)
    {
        List(message, random.Next(5), () => message.Add(Text(random.Pick(RandomVehicles.Controls))).Add(true));
        return List(message, Segments, () => Pose(message).Add(Vector()).Add(Number()));
    }

    /// <summary>
    /// Only the written count can turn hostile, not the number of entries. With a count of 3, the
    /// message may announce a huge number and still carry three entries.
    /// </summary>
    private Message List(Message message, int count, Action addEntry)
    {
        message.Add(Integer(count));
        for (var i = 0; i < count; i++)
            addEntry();
        return message;
    }

    /// <summary>
    /// A garbled result of fewer than two bytes is dropped for the intact message, because the
    /// receiver first reads a two-byte id.
    /// </summary>
    private Message Garbled(Message message) =>
        random.OneIn(8) && random.Garble(message.Unread) is [_, _, ..] bytes ? new Message().AddBytes(bytes) : message;

    private Message Pose(Message message) => message.Add(Place + Vector()).Add(Number());

    private Message Texts(Message message, params string[] usual) =>
        usual.Aggregate(message, (written, text) => written.Add(Text(text)));

    private string Text(string usual) => random.OneIn(4) ? random.HostileText() : usual;

    /// <summary>
    /// A hostile text of 400 characters or more becomes an empty one.
    /// </summary>
    private string ShortText() => random.HostileText() is { Length: < 400 } text ? text : "";

    private int Integer(int usual) => random.OneIn(12) ? random.HostileInt() : usual;

    private float Number() => random.OneIn(12) ? random.HostileFloat() : random.Within(8);

    /// <summary>
    /// Each coordinate is drawn separately, so one can be hostile while the other is usual.
    /// </summary>
    private Vector2 Vector() => new(Number(), Number());
}
