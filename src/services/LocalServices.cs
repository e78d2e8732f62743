using System.Net;
using System.Net.Sockets;

namespace OrbaltValdrun.Services;

/// <summary>
/// The services inside the game's own process, on loopback and free ports. The addresses hold at once: the port is
/// opened first and the rest starts in the background, so an early request just waits its turn.
/// </summary>
public sealed class LocalServices : IDisposable
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<WebApplication?> starting;
    private Exception? failure;

    public LocalServices(string dataFolder)
        : this(new ServiceOptions(dataFolder) { ReplacesDamagedDatabase = true }) { }

    public LocalServices(ServiceOptions options)
    {
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        socket.Listen();
        WebApiBaseAddress = $"http://{socket.LocalEndPoint}";
        SessionServerAddress = options.SessionAddress.ToString();
        starting = Task.Run(() => Start(options));
    }

    /// <summary>With no trailing slash.</summary>
    public string WebApiBaseAddress { get; }

    /// <summary>With a trailing slash.</summary>
    public string ContentServerBaseAddress => $"{WebApiBaseAddress}/";

    public string SessionServerAddress { get; }

    /// <summary>
    /// Why the services could not start, once they have started or failed; none when they serve. A folder that can not
    /// be written, or a full disk, is an <see cref="IOException"/> as the game's own files would fail.
    /// </summary>
    public Task<Exception?> Failure => starting.ContinueWith(_ => failure, TaskScheduler.Default);

    public void Dispose()
    {
        Task.Run(Stop).Wait();
        socket.Dispose();
    }

    private async Task<WebApplication?> Start(ServiceOptions options)
    {
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
            builder.Logging.SetMinimumLevel(LogLevel.Warning).AddProvider(new GameLog());
            builder
                .WebHost.UseKestrelCore()
                .UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket)
                .ConfigureKestrel(kestrel => kestrel.Listen(socket.LocalEndPoint!));
            var app = ServiceHost.Build(builder, options);
            await app.StartAsync();
            return app;
        }
        catch (Exception exception)
        {
            // Closing the port fails the requests that wait on it, and the game carries on offline.
            Log.Error($"The local services could not start: {exception.Message}");
            failure = exception;
            socket.Dispose();
            return null;
        }
    }

    private async Task Stop()
    {
        if (await starting is not { } app)
            return;
        // Already cancelled: a download under way must not hold up quitting.
        await app.StopAsync(new CancellationToken(canceled: true));
        await app.DisposeAsync();
    }

    /// <summary>Leaves the process's signals to the game.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancel) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    }
}
