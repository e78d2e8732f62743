using System.Text.Json.Nodes;

namespace OrbaltValdrun.Services;

/// <summary>What a new account owns.</summary>
internal static class StartingKit
{
    // Older than any real save: a fresh device pulls the kit, while a device that already holds progress (its account
    // was lost, or it moved to other services) pushes that progress instead of losing it.
    private static readonly string stamp = DateTime.UnixEpoch.ToString("O");

    public static Progress Progress { get; } = Read();

    private static Progress Read()
    {
        using var file = typeof(StartingKit).Assembly.GetManifestResourceStream("Starting Kit.json")!;
        var kit = JsonNode.Parse(file)!;
        return new Progress((int)kit["credits"]!, kit["storage"]!.ToJsonString(), kit["blocks"]!.ToJsonString(), stamp);
    }
}
