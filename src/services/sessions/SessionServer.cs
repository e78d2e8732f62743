namespace OrbaltValdrun.Services;

/// <summary>Opens a session for each sector and room on request, runs them all on one thread, and closes idle ones.</summary>
internal sealed class SessionServer : IDisposable
{
    private const int MostSectors = 128;
    private const int MostRooms = 128;
    private const int PlayersPerSector = 64;

    private static readonly TimeSpan pollInterval = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan idlePollInterval = TimeSpan.FromMilliseconds(25);
    private static readonly TimeSpan emptySectorLife = TimeSpan.FromMinutes(2);

    // A player leaves the session to visit the shipyard, and expects the room to be there afterwards.
    private static readonly TimeSpan emptyRoomLife = TimeSpan.FromHours(1);

    private readonly Lock gate = new();
    private readonly Dictionary<string, Session> sectors = [];
    private readonly OrderedDictionary<Session, Room> rooms = [];
    private readonly ManualResetEventSlim stopping = new(false, spinCount: 0);
    private readonly Func<int, Session> open;
    private readonly ILogger log;
    private readonly Thread thread;

    public SessionServer(ServiceOptions options, Accounts accounts, ILogger<SessionServer> log)
    {
        this.log = log;
        open = maxPlayers => new Session(maxPlayers, options, accounts, log);
        thread = new Thread(Run) { Name = "Sessions", IsBackground = true };
        thread.Start();
    }

    /// <summary>The sector's port, or none when too many are in use.</summary>
    public ushort? OpenSector(string name)
    {
        lock (gate)
        {
            if (!sectors.TryGetValue(name, out var session))
            {
                if (sectors.Count == MostSectors)
                {
                    if (CloseLongestEmpty(sectors.Values) is not { } closed)
                        return null;
                    sectors.Remove(sectors.First(sector => sector.Value == closed).Key);
                }
                sectors[name] = session = open(PlayersPerSector);
            }
            session.KeepOpen();
            return session.Port;
        }
    }

    /// <summary>The new room's port, or none when too many are in use.</summary>
    public ushort? OpenRoom(Room room)
    {
        lock (gate)
        {
            if (rooms.Count == MostRooms)
            {
                if (CloseLongestEmpty(rooms.Keys) is not { } closed)
                    return null;
                rooms.Remove(closed);
            }
            var session = open(room.MaxPlayers);
            rooms.Add(session, room);
            return session.Port;
        }
    }

    public List<Room> ListRooms()
    {
        lock (gate)
            return [.. rooms.Select(room => room.Value with { Players = room.Key.Players, Port = room.Key.Port })];
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        lock (gate)
        {
            foreach (var session in sectors.Values.Concat(rooms.Keys))
                session.Dispose();
        }
    }

    // Asking for a port costs nothing, so sessions that nobody plays in must not be able to take up every place.
    private static Session? CloseLongestEmpty(IEnumerable<Session> sessions)
    {
        var idlest = sessions.Where(session => session.Players == 0).MinBy(session => session.LastWanted);
        idlest?.Dispose();
        return idlest;
    }

    private void Run()
    {
        var players = 0;
        while (!stopping.Wait(players > 0 ? pollInterval : idlePollInterval))
        {
            try
            {
                players = UpdateAll();
            }
            catch (Exception exception)
            {
                // An exception that left this thread would end the game that hosts the services.
                log.LogError(exception, "A session failed.");
            }
        }
    }

    /// <summary>Returns how many players there are in all.</summary>
    private int UpdateAll()
    {
        lock (gate)
        {
            var players = 0;
            foreach (var (name, session) in sectors)
            {
                players += session.Players;
                if (!session.Update(emptySectorLife))
                    sectors.Remove(name);
            }
            for (var i = rooms.Count - 1; i >= 0; i--)
            {
                var session = rooms.GetAt(i).Key;
                players += session.Players;
                if (!session.Update(emptyRoomLife))
                    rooms.RemoveAt(i);
            }
            return players;
        }
    }
}
