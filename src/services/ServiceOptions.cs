using System.Net;

namespace OrbaltValdrun.Services;

/// <summary>Where the services keep their files and how they run sessions.</summary>
/// <param name="DataFolder">The folder of the database.</param>
public sealed record ServiceOptions(string DataFolder)
{
    /// <summary>The folder that holds "Music" and "Tutorials".</summary>
    public string ContentFolder { get; init; } = Path.Join(AppContext.BaseDirectory, "content");

    /// <summary>The one version of the game that may join sessions.</summary>
    public string Version { get; init; } = App.Version;

    /// <summary>
    /// Suits a player's own services: the device holds their progress too, and nobody would come to mend the file.
    /// Shared services refuse to start instead.
    /// </summary>
    public bool ReplacesDamagedDatabase { get; init; }

    public IPAddress SessionAddress { get; init; } = IPAddress.Loopback;

    /// <summary>Tells how long a session has stood empty.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
