namespace OrbaltValdrun.Shell;

/// <summary>What differs between deployments. Each setting is read from the environment variable of its name.</summary>
public sealed record GameSettings
{
    /// <summary>The settings in force; a host may replace them before the first frame.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>Empty when the host is to start the local services and put their addresses here.</summary>
    public string webApiBaseAddress { get; init; } = Read(nameof(webApiBaseAddress), "").TrimEnd('/');

    public string sessionServerAddress { get; init; } = Read(nameof(sessionServerAddress), "127.0.0.1");

    /// <summary>Ends with a slash. Unless set, the web API's host also serves the content.</summary>
    public string contentServerBaseAddress
    {
        get => (field is "" ? webApiBaseAddress : field.TrimEnd('/')) + "/";
        init;
    } = Read(nameof(contentServerBaseAddress), "");

    public string supportEmailAddress { get; init; } = Read(nameof(supportEmailAddress), "support@example.org");

    public string storePageUrl { get; init; } = Read(nameof(storePageUrl), "https://example.org/store");

    public string discordServerUrl { get; init; } = Read(nameof(discordServerUrl), "https://example.org/community");

    public string discordInviteUrlPrefix { get; init; } =
        Read(nameof(discordInviteUrlPrefix), "https://example.org/invite/");

    public string musicPlaylistUrl { get; init; } = Read(nameof(musicPlaylistUrl), "https://example.org/music");

    public string tutorialPlaylistUrl { get; init; } =
        Read(nameof(tutorialPlaylistUrl), "https://example.org/tutorials");

    /// <summary>The default suits the local services only; a shared deployment sets its own on every client.</summary>
    public string passwordSalt { get; init; } =
        Read(nameof(passwordSalt), "local-play-only:set-passwordSalt-for-a-shared-game");

    public string developerModeCode { get; init; } = Read(nameof(developerModeCode), "orbalt-developer");

    /// <summary>The game services' identifier of an achievement or leaderboard; by default its own name.</summary>
    public static string GameServicesId(string name) => Read(name, name);

    /// <summary>Keeps the salt and the code out of any log.</summary>
    public override string ToString() => nameof(GameSettings);

    private static string Read(string name, string fallback) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : fallback;
}
