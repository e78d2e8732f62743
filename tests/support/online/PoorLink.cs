using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace OrbaltValdrun.TestSupport;

/// <summary>A UDP relay between one client and a local server, which delays, reorders and loses datagrams.</summary>
public sealed class PoorLink : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly PriorityQueue<(byte[] Bytes, EndPoint To), TimeSpan> underWay = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Random random = new(1);
    private readonly IPEndPoint server;
    private readonly Thread thread;
    private EndPoint? client;
    private volatile bool isClosed;

    public PoorLink(ushort serverPort)
    {
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Port = (ushort)((IPEndPoint)socket.LocalEndPoint!).Port;
        thread = new Thread(Run) { IsBackground = true };
        thread.Start();
    }

    /// <summary>The port to connect to in place of the server's.</summary>
    public ushort Port { get; }

    public TimeSpan RoundTrip { get; set; }

    /// <summary>The most that is added at random to a datagram's delay.</summary>
    public TimeSpan Jitter { get; set; }

    /// <summary>The share of datagrams lost each way, 0 to 1.</summary>
    public double Loss { get; set; }

    /// <summary>Loses everything the server sends, so the client hears nothing and acknowledges nothing.</summary>
    public bool IsDeaf { get; set; }

    public void Dispose()
    {
        isClosed = true;
        thread.Join();
        socket.Dispose();
    }

    private void Run()
    {
        var buffer = new byte[2048];
        while (!isClosed)
        {
            try
            {
                if (socket.Poll(TimeSpan.FromMilliseconds(1), SelectMode.SelectRead))
                    Receive(buffer);
                while (underWay.TryPeek(out var datagram, out var due) && due <= clock.Elapsed)
                    socket.SendTo(underWay.Dequeue().Bytes, datagram.To);
            }
            catch (SocketException)
            {
                // Some systems report a datagram that found nobody; for this link it is one more loss.
            }
        }
    }

    private void Receive(byte[] buffer)
    {
        EndPoint from = new IPEndPoint(IPAddress.Any, 0);
        var size = socket.ReceiveFrom(buffer, ref from);
        var isFromServer = from.Equals(server);
        client = isFromServer ? client : from;
        var due = clock.Elapsed + RoundTrip / 2 + Jitter * random.NextDouble();
        if (random.NextDouble() >= Loss && !(isFromServer && IsDeaf))
            underWay.Enqueue((buffer[..size], isFromServer ? client! : server), due);
    }
}
