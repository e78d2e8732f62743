namespace OrbaltValdrun.Services;

/// <summary>A player in a session, and all that someone who joins later must be told about them.</summary>
internal sealed class Participant(Connection connection, Account account)
{
    private Attire? spaceling;
    private Vector2 spacelingPosition;
    private VehicleHistory? vehicle;

    public Connection Connection => connection;

    public Account Account => account;

    public ushort Id => connection.Id;

    /// <summary>
    /// Reads a message to its last field before anything changes, so a malformed one leaves no trace. False when there
    /// is nothing to relay, as for a state that outran the creation of its vehicle.
    /// </summary>
    public bool Record(FromClient kind, Message message)
    {
        switch (kind)
        {
            case FromClient.CreateSpaceling:
                (spacelingPosition, spaceling) = (ReadVector(message), Attire.Read(message));
                return true;
            case FromClient.UpdateSpaceling when spaceling is not null:
                var position = ReadVector(message);
                ReadVector(message);
                spacelingPosition = position;
                return true;
            case FromClient.UpdateGarderobe when spaceling is not null:
                spaceling = Attire.Read(message);
                return true;
            case FromClient.DeleteSpaceling:
                spaceling = null;
                return true;
            case FromClient.CreateVehicle:
                vehicle = new VehicleHistory(message);
                return true;
            case FromClient.DeleteVehicle:
                vehicle = null;
                return true;
            case FromClient.UpdateSpaceling or FromClient.UpdateGarderobe:
                return false;
            case >= FromClient.UpdateVehicle and <= FromClient.DestroyBlock:
                return vehicle?.Record(kind, message) == true;
            default:
                throw new MalformedMessageException($"its id {kind} is unknown");
        }
    }

    /// <summary>The messages that show this player, as they now are, to a newcomer.</summary>
    public IEnumerable<Message> Describe()
    {
        yield return Protocol.CreatePlayer(this);
        if (spaceling is var (body, suit, helmet))
        {
            yield return new Message()
                .Relayed(FromClient.CreateSpaceling, Id)
                .Add(spacelingPosition)
                .Add(body)
                .Add(suit)
                .Add(helmet);
        }
        foreach (var message in vehicle?.Describe(Id) ?? [])
            yield return message;
    }

    private static Vector2 ReadVector(Message message) => message.ReadVector2(Protocol.LargestNumber);

    private sealed record Attire(string Body, string Suit, string Helmet)
    {
        public static Attire Read(Message message) => new(message.ReadText(), message.ReadText(), message.ReadText());
    }
}
