using static OrbaltValdrun.Online.ClientToServerMessageId;

namespace OrbaltValdrun.TestSupport;

/// <summary>Another player in a session, who does what the test says and keeps what the server sends.</summary>
public sealed class ScriptedPeer : IDisposable
{
    private readonly List<(ServerToClientMessageId Id, Message Fields)> inbox = [];

    /// <summary>Connects, and returns once the server has welcomed or refused the peer.</summary>
    public ScriptedPeer(ushort port, string accountId, string? version = null)
    {
        Client.Received += (id, fields) =>
        {
            if (KeepsMessages)
                inbox.Add(((ServerToClientMessageId)id, new Message().AddBytes(fields.Unread)));
        };
        Client.ConnectionFailed += (reason, _) => Refusal = reason;
        Client.Disconnected += (reason, _) => Ending = reason;
        Client.Connect("127.0.0.1", port, attempts: 20, new Message().Add(accountId).Add(version ?? App.Version));
        Await(() => Refusal is not null || Has(ServerToClientMessageId.welcome));
        Id = Client.Id;
    }

    public MessageClient Client { get; } = new(TimeSpan.FromSeconds(60));

    public ushort Id { get; }

    public RejectReason? Refusal { get; private set; }

    public DisconnectReason? Ending { get; private set; }

    /// <summary>What has arrived and was not yet taken, oldest first.</summary>
    public IReadOnlyList<(ServerToClientMessageId Id, Message Fields)> Inbox => inbox;

    /// <summary>Switched off for a peer that only sends.</summary>
    public bool KeepsMessages { get; set; } = true;

    /// <summary>Runs while the peer waits; a game that must send something runs its frames here.</summary>
    public Action? WhileWaiting { get; set; }

    public static Message Compose(ClientToServerMessageId id) => new((ushort)id);

    /// <summary>A vehicle's state: the controls that are held, and its segments.</summary>
    public static Message VehicleState(string[] held, params SegmentState[] segments)
    {
        var message = Compose(updateVehicle).Add(held.Length);
        foreach (var control in held)
            message.Add(control).Add(true);
        message.Add(segments.Length);
        foreach (var segment in segments)
            message.Add(segment.Position).Add(segment.Rotation).Add(segment.Velocity).Add(segment.AngularVelocity);
        return message;
    }

    public void Send(Message message, Delivery delivery = Delivery.Reliable) => Client.Send(message, delivery);

    public void CreateSpaceling(
        Vector2 position,
        string body = "Pell",
        string suit = "Default",
        string helmet = "Default"
    ) => Send(Compose(createSpaceling).Add(position).Add(body).Add(suit).Add(helmet));

    public void CreateVehicle(string record, params SegmentState[] segments)
    {
        var message = Compose(createVehicle).Add(record).Add(segments.Length);
        foreach (var segment in segments)
            message.Add(segment.Position).Add(segment.Rotation);
        Send(message);
    }

    public void Say(string line) => Send(Compose(chatMessage).Add(line));

    /// <summary>Returns once the server has dealt with everything this peer sent reliably. It costs a chat line.</summary>
    public void Flush()
    {
        var mark = Guid.NewGuid().ToString();
        Say(mark);
        while (ReadLine(Take(ServerToClientMessageId.chatMessage)) != mark) { }
    }

    /// <summary>Waits for a message of that kind, and takes the oldest out of the inbox.</summary>
    public Message Take(ServerToClientMessageId id)
    {
        Await(() => Has(id), $"the message {id}");
        var index = inbox.FindIndex(message => message.Id == id);
        var fields = inbox[index].Fields;
        inbox.RemoveAt(index);
        return fields;
    }

    public void Await(Func<bool> condition, string description = "a peer's condition") =>
        Patience.Until(
            condition,
            () =>
            {
                WhileWaiting?.Invoke();
                Client.Update();
            },
            description
        );

    public void Dispose() => Client.Dispose();

    private static string ReadLine(Message chat)
    {
        chat.ReadUShort();
        chat.ReadUShort();
        return chat.ReadText();
    }

    private bool Has(ServerToClientMessageId id) => inbox.Exists(message => message.Id == id);
}

/// <summary>Where a segment of a scripted vehicle is and how it moves.</summary>
public readonly record struct SegmentState(
    Vector2 Position,
    float Rotation = 0,
    Vector2 Velocity = default,
    float AngularVelocity = 0
);
