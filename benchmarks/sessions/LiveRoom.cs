using System.Diagnostics;

namespace OrbaltValdrun.Benchmarks;

/// <summary>The game in a room on the real services, run in real time as it would be in its window.</summary>
internal sealed class LiveRoom : IDisposable
{
    private readonly Stopwatch clock = new();
    private readonly Action<PoorLink>? spoil;
    private readonly ushort port;
    private long frames;

    /// <param name="spoil">Sets up every player's link to the server; without it they connect directly.</param>
    public LiveRoom(Action<PoorLink>? spoil = null)
    {
        this.spoil = spoil;
        Game.SignIn();
        port = Game.Services.CreateRoom();
        Preferences.SetString(Modes.Key, Modes.Multiplayer);
        Preferences.SetString(Modes.MultiplayerKey, Modes.Room);
        Preferences.SetInt("Room.Port", Entrance());
        Game.Open(SceneIndex.Game);
        Game.RunUntil(() => NetworkManager.instance.IsWelcomed);
    }

    public GameSession Game { get; } = new();

    /// <summary>Seconds of real time since the first frame.</summary>
    public float Now => (float)clock.Elapsed.TotalSeconds;

    /// <summary>Brings in a player who launches a vehicle; returns them and the game's copy of it.</summary>
    public (ScriptedPeer Peer, Vehicle Copy) Launch(VehicleData record, SegmentState start)
    {
        var players = NetworkManager.instance.players;
        var peer = Game.AddPeer(Entrance(), $"Peer {players.Count}");
        peer.KeepsMessages = false;
        peer.CreateVehicle(VehicleJson.Write(record), start);
        Game.AwaitNetwork(() => players.GetValueOrDefault(peer.Id)?.vehicle is not null);
        return (peer, players[peer.Id].vehicle!);
    }

    public void AwaitNextFrame()
    {
        clock.Start();
        while (Now < frames * HeadlessHost.FrameSeconds)
            Thread.Yield();
        frames++;
    }

    public void Dispose() => Game.Dispose();

    private ushort Entrance()
    {
        if (spoil is null)
            return port;
        var link = Game.Own(new PoorLink(port));
        spoil(link);
        return link.Port;
    }
}
