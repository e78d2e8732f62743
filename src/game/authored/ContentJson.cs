using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace OrbaltValdrun.Authored;

/// <summary>
/// Reads the data files under content/. A vector is [x, y], an area [left, bottom, width, height], a colour "#RRGGBB", and
/// another asset is given by its name. A misspelt field is an error.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { TellSitesApart } },
        Converters =
        {
            new JsonStringEnumConverter(JsonNamingPolicy.CamelCase),
            new Reader<float[], Vector2>(parts => new Vector2(parts)),
            new Reader<Vector4, Bounds>(area => new Bounds(new(area.X, area.Y), new(area.X + area.Z, area.Y + area.W))),
            new Reader<float[], Vector4>(parts => new Vector4(parts)),
            new Reader<string, Color>(Color.Parse),
            new Reader<string, Item>(Item.Load),
            new Reader<string, Template>(Assets.Load<Template>),
        },
    };

    private static readonly JsonSerializerOptions itemOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Read<T>(string key) => JsonSerializer.Deserialize<T>(Assets.Load<string>(key), options)!;

    /// <summary>An item's own file, as opposed to a mention of its name. A clip size makes it ammunition.</summary>
    public static Item ReadItem(string key)
    {
        var json = JsonSerializer.Deserialize<JsonElement>(Assets.Load<string>(key));
        return json.TryGetProperty(nameof(Ammo.clipSize), out _)
            ? json.Deserialize<Ammo>(itemOptions)!
            : json.Deserialize<Item>(itemOptions)!;
    }

    private static void TellSitesApart(JsonTypeInfo info)
    {
        if (info.Type != typeof(SiteData))
            return;
        info.PolymorphismOptions = new JsonPolymorphismOptions
        {
            TypeDiscriminatorPropertyName = "kind",
            DerivedTypes = { new(typeof(StationData), "station"), new(typeof(GatewayData), "gateway") },
        };
    }

    private sealed class Reader<TWritten, T>(Func<TWritten, T> convert) : JsonConverter<T>
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            convert(JsonSerializer.Deserialize<TWritten>(ref reader, options)!);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("The content is read-only.");
    }
}
