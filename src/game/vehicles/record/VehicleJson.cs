/*
 * Converts a vehicle record to JSON text and back. Write sends the members to a buffer one after
 * another, while Read parses the whole text and looks each member up by key, so their order does
 * not matter to it. A member that is missing or null becomes null, 0 or false. The keys are
 * spelled out separately on both sides, so a new field needs a line in each.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using static OrbaltValdrun.Vehicles.VehicleData;

namespace OrbaltValdrun.Vehicles;

/// <summary>The JSON form of a vehicle record: compact, with every key in a fixed order.</summary>
public static class VehicleJson
{
    /// <summary>
    /// This encoder leaves characters such as accented letters unescaped, which keeps the text
    /// short.
    /// </summary>
    private static readonly JsonWriterOptions compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(VehicleData vehicle)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes it, so this block must end before the buffer is turned into
        // text.
        using (var json = new Utf8JsonWriter(buffer, compact))
        {
            json.WriteStartObject();
            json.WriteString("n", vehicle.n);
            json.WriteString("gv", vehicle.gv);
            json.WriteString("dt", vehicle.dt);
            json.WriteNumber("ls", vehicle.ls);
            WriteList(json, "b", vehicle.b, WriteBlock);
            WriteList(json, "nc", vehicle.nc, WriteConnection);
            WriteList(json, "ci", vehicle.ci, WriteCustomInput);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <exception cref="JsonException">The text is not a vehicle record.</exception>
    public static VehicleData Read(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var json = document.RootElement;
            return new VehicleData
            {
                n = Member(json, "n")?.GetString(),
                gv = Member(json, "gv")?.GetString(),
                dt = Member(json, "dt")?.GetString(),
                ls = ReadInt(json, "ls"),
                b = ReadList(json, "b", ReadBlock),
                nc = ReadList(json, "nc", pair => (ReadInt(pair, "Item1"), ReadInt(pair, "Item2"))),
                ci = ReadList(json, "ci", ReadCustomInput),
            };
        }
        catch (Exception exception)
            when (exception is InvalidOperationException or FormatException or ArgumentException)
        {
            // A value of the wrong kind, such as a text where a list belongs, throws one of these
            // types. Turning them into JsonException lets TryRead and VehicleFiles.Read catch a
            // single type for a bad record.
            throw new JsonException(exception.Message, exception);
        }
    }

    public static bool TryRead(string text, out VehicleData vehicle)
    {
        try
        {
            vehicle = Read(text);
            return true;
        }
        catch (JsonException)
        {
            vehicle = default;
            return false;
        }
    }

    private static void WriteBlock(Utf8JsonWriter json, BlockData block)
    {
        json.WriteStartObject();
        json.WriteString("n", block.n);
        WriteList(json, "p", block.p, WriteFloat);
        json.WriteNumber("r", block.r);
        json.WriteBoolean("f", block.f);
        json.WriteString("s", block.s);
        json.WriteNumber("wg", block.wg);
        WriteList(json, "c", block.c, WriteTuneValue);
        WriteList(json, "ni", block.ni, (writer, id) => writer.WriteNumberValue(id));
        json.WriteEndObject();
    }

    private static void WriteConnection(Utf8JsonWriter json, (int Input, int Output) connection)
    {
        json.WriteStartObject();
        json.WriteNumber("Item1", connection.Input);
        json.WriteNumber("Item2", connection.Output);
        json.WriteEndObject();
    }

    private static void WriteCustomInput(Utf8JsonWriter json, CustomInputData input)
    {
        json.WriteStartObject();
        json.WriteString("n", input.n);
        json.WriteNumber("t", input.t);
        json.WriteEndObject();
    }

    /// <summary>
    /// A float goes through WriteFloat to stay recognisable as one; ints, texts, int arrays and
    /// null are serialized by their runtime type.
    /// </summary>
    private static void WriteTuneValue(Utf8JsonWriter json, object? value)
    {
        if (value is float number)
            WriteFloat(json, number);
        else
            JsonSerializer.Serialize(json, value);
    }

    /// <summary>
    /// A whole float gets a decimal point, so 3 is written as 3.0 and ReadTuneValue gives back a
    /// float, not an int. JSON has no number for NaN or infinity, so these are written as text;
    /// ReadBlock turns such a coordinate into NaN, and the block then has no position.
    /// </summary>
    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (float.IsFinite(value))
            json.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
        else
            json.WriteStringValue(text);
    }

    private static void WriteList<T>(
        Utf8JsonWriter json,
        string key,
        IEnumerable<T>? list,
        Action<Utf8JsonWriter, T> write
    )
    {
        // Null and an empty list are written differently, so each comes back as it was.
        if (list is null)
        {
            json.WriteNull(key);
            return;
        }
        json.WriteStartArray(key);
        foreach (var entry in list)
            write(json, entry);
        json.WriteEndArray();
    }

    private static BlockData ReadBlock(JsonElement json) =>
        new()
        {
            n = Member(json, "n")?.GetString(),
            // A bad coordinate costs the vehicle that one block when it is built.
            p = ReadList(json, "p", value => value.ValueKind == JsonValueKind.Number ? value.GetSingle() : float.NaN)
                ?.ToArray(),
            r = ReadInt(json, "r"),
            f = Member(json, "f")?.GetBoolean() ?? false,
            s = Member(json, "s")?.GetString(),
            wg = ReadInt(json, "wg"),
            c = ReadList(json, "c", ReadTuneValue),
            ni = ReadList(json, "ni", ToInt),
        };

    /// <summary>
    /// An input without a type reads as 0, which is a button.
    /// </summary>
    private static CustomInputData ReadCustomInput(JsonElement json) =>
        new() { n = Member(json, "n")?.GetString(), t = ReadInt(json, "t") };

    /// <summary>
    /// TryGetInt32 refuses a number with a decimal point, so 3 becomes an int and 3.0 a float. An
    /// empty array counts as an array of ints; one with any entry that is not a number gives null,
    /// and so do booleans and objects. WriteTunes then leaves that field at its template's value.
    /// </summary>
    private static object? ReadTuneValue(JsonElement json) =>
        json.ValueKind switch
        {
            JsonValueKind.Number => json.TryGetInt32(out var whole) ? whole : (object)json.GetSingle(),
            JsonValueKind.String => json.GetString(),
            JsonValueKind.Array when json.EnumerateArray().All(entry => entry.ValueKind == JsonValueKind.Number) =>
                json.EnumerateArray().Select(ToInt).ToArray(),
            _ => null,
        };

    /// <summary>
    /// ToList runs the reads at once, which they need because Read disposes the document when it
    /// returns.
    /// </summary>
    private static List<T>? ReadList<T>(JsonElement json, string key, Func<JsonElement, T> read) =>
        Member(json, key)?.EnumerateArray().Select(read).ToList();

    private static int ReadInt(JsonElement json, string key) => Member(json, key) is { } value ? ToInt(value) : 0;

    /// <summary>
    /// Rounds and clamps instead of failing: 2.6 gives 3, and 3000000000 gives 2147483647. A value
    /// that is not a number still throws, and Read then refuses the whole record.
    /// </summary>
    private static int ToInt(JsonElement json) => int.CreateSaturating(Math.Round(json.GetDouble()));

    /// <summary>
    /// An explicit null counts as missing. Looking up a key in something other than an object
    /// throws, which Read reports as a JsonException.
    /// </summary>
    private static JsonElement? Member(JsonElement json, string key) =>
        json.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null ? value : null;
}
