namespace OrbaltValdrun.Services;

/// <summary>One sector or room: admits players on its own port and relays what each does to the others.</summary>
internal sealed class Session : IDisposable
{
    private const int LongestChatLine = 1000;

    // Players whose accounts are being looked up; more are refused as if the session were full.
    private const int MostArriving = 64;

    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(20);

    private readonly Dictionary<Connection, Participant> players = [];
    private readonly List<Arrival> arrivals = [];
    private readonly Message relayed = new();
    private readonly MessageServer server;
    private readonly int maxPlayers;
    private readonly ServiceOptions options;
    private readonly Accounts accounts;
    private readonly ILogger log;

    public Session(int maxPlayers, ServiceOptions options, Accounts accounts, ILogger log)
    {
        (this.maxPlayers, this.options, this.accounts, this.log) = (maxPlayers, options, accounts, log);
        server = new MessageServer(options.SessionAddress, timeout);
        server.Requested += Admit;
        server.Received += Receive;
        server.Left += Remove;
        server.Faulted += Report;
        KeepOpen();
    }

    public ushort Port => server.Port;

    public int Players => players.Count;

    /// <summary>The clock's timestamp of the last time that someone was here or asked for the port.</summary>
    public long LastWanted { get; private set; }

    /// <summary>Starts the wait before closing anew.</summary>
    public void KeepOpen() => LastWanted = options.Clock.GetTimestamp();

    /// <summary>Serves the players. False when the session stood empty for that long, and is now closed.</summary>
    public bool Update(TimeSpan emptyLife)
    {
        server.Update();
        AdmitLookedUp();
        if (Players > 0 || arrivals.Count > 0)
            KeepOpen();
        else if (options.Clock.GetElapsedTime(LastWanted) >= emptyLife)
        {
            Dispose();
            return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var arrival in arrivals)
            arrival.Request.Reject(RejectReason.Rejected);
        arrivals.Clear();
        server.Dispose();
    }

    // The account is looked up away from this thread, which serves every session: the database may be busy with a
    // long answer of the web API, and nobody's session must wait for that.
    private void Admit(JoinRequest request)
    {
        var (id, version) = (request.Greeting.ReadText(), request.Greeting.ReadText());
        if (version != options.Version || arrivals.Count >= MostArriving)
        {
            request.Reject(version != options.Version ? RejectReason.Rejected : RejectReason.ServerFull);
            return;
        }
        request.Defer();
        arrivals.Add(new Arrival(request, id, Task.Run(() => accounts.Find(id))));
    }

    /// <summary>Answers those whose accounts are known by now, in the order they came.</summary>
    private void AdmitLookedUp()
    {
        while (arrivals is [var first, ..] && first.Account.IsCompleted)
        {
            arrivals.RemoveAt(0);
            if (first.Account.IsCompletedSuccessfully && first.Account.Result is { } account)
                Admit(first.Request, first.Id, account);
            else
            {
                if (first.Account.Exception is { } fault)
                    log.LogError(fault, "An account could not be looked up on port {Port}.", Port);
                first.Request.Reject(RejectReason.Rejected);
            }
        }
    }

    private void Admit(JoinRequest request, string id, Account account)
    {
        // After a crash the old connection lingers until it times out, and must not keep its own player out.
        if (players.Values.FirstOrDefault(player => player.Account.Id == id) is { } earlier)
            server.Kick(earlier.Connection, Protocol.Kick("Your account joined this session from somewhere else."));

        if (Players >= maxPlayers)
            request.Reject(RejectReason.ServerFull);
        else
            Introduce(new Participant(request.Accept(), account));
    }

    private void Introduce(Participant newcomer)
    {
        newcomer.Connection.Send(Protocol.Welcome(newcomer));
        foreach (var message in players.Values.SelectMany(player => player.Describe()))
            newcomer.Connection.Send(message);
        Broadcast(Protocol.CreatePlayer(newcomer));
        players.Add(newcomer.Connection, newcomer);
    }

    private void Remove(Connection connection)
    {
        if (players.Remove(connection, out var player))
            Broadcast(Protocol.DeletePlayer(player));
    }

    private void Receive(Connection connection, ushort id, Message message)
    {
        var (sender, kind) = (players[connection], (FromClient)id);
        if (kind == FromClient.ChatMessage)
        {
            var line = message.ReadText();
            if (line.Length > LongestChatLine)
                throw new MalformedMessageException("its chat line is too long");
            Broadcast(Protocol.Chat(sender, line));
            return;
        }

        var payload = message.Unread;
        if (!sender.Record(kind, message))
            return;
        var isState = kind is FromClient.UpdateSpaceling or FromClient.UpdateVehicle;
        relayed.Relayed(kind, sender.Id).AddBytes(payload[..^message.Unread.Length]);
        Broadcast(relayed, isState ? Delivery.Unreliable : Delivery.Reliable, except: connection);
    }

    private void Broadcast(Message message, Delivery delivery = Delivery.Reliable, Connection? except = null)
    {
        foreach (var connection in players.Keys)
        {
            if (connection != except)
                connection.Send(message, delivery);
        }
    }

    private sealed record Arrival(JoinRequest Request, string Id, Task<Account?> Account);

    private void Report(Exception exception)
    {
        if (exception is MalformedMessageException)
            log.LogWarning("Dropped a message on port {Port}: {Fault}.", Port, exception.Message);
        else
            log.LogError(exception, "A message on port {Port} could not be handled.", Port);
    }
}
