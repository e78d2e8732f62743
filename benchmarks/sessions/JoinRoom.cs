namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// Entering a room where fifteen players fly the largest vehicles a message carries: the worst frame once the scene is
/// on screen, until every vehicle has been shown for a second; and the same over this game's own launch of the same
/// record afterwards (the median of five).
/// </summary>
internal sealed class JoinRoom : IBenchmark
{
    private const int Peers = 15;

    public string Name => "join.room";

    public IEnumerable<Figure> Run()
    {
        using var game = new GameSession();
        game.SignIn();
        var port = game.Services.CreateRoom();
        var record = Launches.LargestHonest();
        var json = VehicleJson.Write(record);
        List<ScriptedPeer> peers = [];
        for (var i = 1; i <= Peers; i++)
        {
            var peer = game.AddPeer(port, $"Peer {i}");
            peer.CreateVehicle(json, new SegmentState(Ships.OpenSpace + new Vector2(i * 60, 0)));
            peer.Flush();
            peer.KeepsMessages = false;
            peers.Add(peer);
        }

        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, Modes.Room);
        Preferences.SetInt("Room.Port", port);
        game.Open(SceneIndex.Game);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (frames, worst, allShown) = (0L, 0d, -1L);
        while (allShown < 0 || frames - allShown < 120)
        {
            while (clock.Elapsed.TotalSeconds < frames * HeadlessHost.FrameSeconds)
                Thread.Yield();
            foreach (var peer in peers)
                peer.Client.Update();
            worst = Math.Max(worst, Measure.Milliseconds(() => game.Frame()));
            frames++;
            if (
                allShown < 0
                && NetworkManager.instance.players.Values.Count(player => player.vehicle is not null) == Peers
            )
                allShown = frames;
            if (frames > 120 * 60)
                throw new TimeoutException("The room's vehicles never all arrived.");
        }

        game.RunUntil(() => NetworkManager.instance.localPlayer?.spaceling is not null);
        var own = Enumerable
            .Range(0, 5)
            .Select(_ => Launches.OwnLaunch(game, record, Ships.OpenSpace - new Vector2(100, 0)))
            .ToList()
            .Median();
        return
        [
            new("join.room.frame", worst, "ms"),
            new("join.room.ratio", worst / own, "x"),
            new("join.room.seconds", allShown / 120.0, "s"),
        ];
    }
}
