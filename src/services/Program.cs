/*
 * Starts the services as a process of their own, with settings that ASP.NET Core's configuration
 * gathers from the command line, environment and settings files. Main turns "urls" and "data" into
 * the web binding and a ServiceOptions, then ServiceHost builds the application and Run blocks
 * until shutdown.
 */
using System.Net;
using System.Net.Sockets;

namespace OrbaltValdrun.Services;

/// <summary>Runs the services alone, for several players to share: <c>--urls http://127.0.0.1:5080 --data DIR</c>.</summary>
internal static class Program
{
    private const string DefaultUrl = "http://127.0.0.1:5080";

    private static void Main(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);
        var urls = builder.Configuration["urls"] ?? DefaultUrl;
        builder.WebHost.UseUrls(urls);
        var options = new ServiceOptions(builder.Configuration["data"] ?? DefaultDataFolder())
        {
            SessionAddress = SessionAddressFor(urls.Split(';')[0]),
        };
        ServiceHost.Build(builder, options).Run();
    }

    /// <summary>
    /// Create makes the base folder when it is missing; without it the lookup would return an empty
    /// string and the joined path would be relative.
    /// </summary>
    private static string DefaultDataFolder() =>
        Path.Join(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Orbalt Valdrun Services"
        );

    /// <summary>Sessions are open to the same machines as the web API.</summary>
    private static IPAddress SessionAddressFor(string url)
    {
        var host = BindingAddress.Parse(url).Host;
        if (!IPAddress.TryParse(host, out var address))
            return host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback : IPAddress.Any;
        if (address.AddressFamily == AddressFamily.InterNetwork)
            return address;
        return IPAddress.IsLoopback(address) ? IPAddress.Loopback : IPAddress.Any;
    }
}
