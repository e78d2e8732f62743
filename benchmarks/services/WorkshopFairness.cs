namespace OrbaltValdrun.Benchmarks;

/// <summary>
/// The share of honest entries that the workshop lists while one account, newer than all of them, publishes as many
/// entries of the largest size as the list's bound holds, in the letter that escaping lengthens most.
/// </summary>
internal sealed class WorkshopFairness : IBenchmark
{
    private const int Creators = 20;
    private const int EntriesEach = 3;
    private const int LargestRecord = 4 << 20;

    public string Name => "workshop.list.fairness";

    public IEnumerable<Figure> Run()
    {
        using var services = new TestServices();
        var record = VehicleJson.Write(Ships.Rectangle(21, 15));
        var thumbnail = Convert.ToBase64String(new byte[48 << 10]);
        for (var creator = 0; creator < Creators; creator++)
        {
            var account = services.SignUp($"Pilot {creator}");
            for (var entry = 0; entry < EntriesEach; entry++)
                Publish(services, account, $"Ship {creator}.{entry}", record, thumbnail);
        }
        var hog = services.SignUp("Hog");
        var quotes = new string('"', LargestRecord - 16);
        for (var entry = 0; entry < ReplyBounds.Workshop / LargestRecord; entry++)
            Publish(services, hog, $"Hog {entry}", quotes, "");

        var listed = System
            .Text.Json.JsonDocument.Parse(services.Get("Vehicles/GetAll").Bytes)
            .RootElement.EnumerateArray()
            .Count(entry => entry.GetProperty("creator").GetString()!.StartsWith("Pilot", StringComparison.Ordinal));
        return [new("workshop.list.fairness", (double)listed / (Creators * EntriesEach), "")];
    }

    private static void Publish(TestServices services, string account, string name, string key, string thumbnail)
    {
        var reply = services.Post(
            "Vehicles/Publish",
            ("userId", account),
            ("name", name),
            ("description", "d"),
            ("key", key),
            ("thumbnail", thumbnail)
        );
        if (!reply.IsSuccess)
            throw new InvalidOperationException($"A publish was answered {reply.Status} {reply.Text}");
    }
}
