using System.Text;
using System.Text.Json;

namespace OrbaltValdrun.Platform;

/// <summary>
/// What a vehicle record holds, read in one pass without building it: the one reading that the game, the workshop and
/// the session relay share, so that they agree on which entries become blocks and how those blocks are numbered.
/// </summary>
/// <remarks>
/// Every game builds the entries that have a name and a position within the build grid's reach, in order, and numbers
/// the blocks from 0. A hinge or piston flies as a root and a head, and a separator as a root and its heads, so each of
/// those takes more than one number. A block whose name no game knows, or that another block crowds out, takes none:
/// <see cref="BlockNumbers"/> is the most numbers that any game can give.
/// </remarks>
public readonly record struct RecordOutline(
    bool IsVehicle,
    string? Name,
    int LaunchpadSize,
    int Entries,
    int BlockNumbers,
    int BeyondReach
)
{
    /// <summary>The side of the largest build grid, in cells.</summary>
    public const int LargestGrid = 99;

    /// <summary>
    /// How far from the grid's middle a block's pivot may lie: half the largest grid, and a cell for the pivots that lie
    /// off their block's middle.
    /// </summary>
    public const float Reach = LargestGrid / 2f + 1.5f;

    /// <summary>The heads a separator holds together.</summary>
    public const int SeparatorHeads = 4;

    /// <summary>The most entries a record made in the editor holds: the largest grid filled with half-cell slabs.</summary>
    public const int MostEntries = LargestGrid * LargestGrid * 2;

    private static readonly RecordOutline none = new(false, null, -1, 0, 0, 0);

    /// <summary>Whether no editor could have made the record: too many entries, or blocks outside the grid's reach.</summary>
    public bool IsBeyondEditor => Entries > MostEntries || BeyondReach > 0;

    /// <summary>How many blocks an entry of this name flies as.</summary>
    public static int PiecesInFlight(string? name) =>
        name switch
        {
            "Hinge" or "Piston" => 2,
            "Separator" => 1 + SeparatorHeads,
            _ => 1,
        };

    /// <summary>Whether a block at this position is built: finite, and within the grid's reach.</summary>
    public static bool IsWithinReach(float x, float y) => Math.Abs(x) <= Reach && Math.Abs(y) <= Reach;

    public static RecordOutline Of(string? record) => record is null ? none : Of(Encoding.UTF8.GetBytes(record));

    /// <summary>
    /// A record that is no JSON object, whose fields have the wrong kinds, or that does not read to its end, is no
    /// vehicle. A key given twice counts as its last value, as the full reading takes it.
    /// </summary>
    public static RecordOutline Of(ReadOnlySpan<byte> record)
    {
        try
        {
            var json = new Utf8JsonReader(record, new JsonReaderOptions { MaxDepth = 64 });
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
                return none;
            var (hasBlocks, size, name) = (false, 0, (string?)null);
            var blocks = new Tally();
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var property = FieldNames.Of(ref json);
                json.Read();
                switch (property, json.TokenType)
                {
                    case (_, JsonTokenType.Null):
                        (hasBlocks, size, name) = property switch
                        {
                            Field.Blocks => (false, size, name),
                            Field.Size => (hasBlocks, 0, name),
                            Field.Name => (hasBlocks, size, null),
                            _ => (hasBlocks, size, name),
                        };
                        break;
                    case (Field.Blocks, JsonTokenType.StartArray):
                        hasBlocks = true;
                        blocks = Tally.Read(ref json);
                        break;
                    case (Field.Size, JsonTokenType.Number):
                        size = int.CreateSaturating(Math.Round(json.GetDouble()));
                        break;
                    case (Field.Name, JsonTokenType.String):
                        name = json.GetString();
                        break;
                    case (Field.Blocks or Field.Size or Field.Name, _):
                        return none;
                    default:
                        json.Skip();
                        break;
                }
            }
            // The rest must be well formed too, or the record would not read.
            while (json.Read()) { }
            return hasBlocks
                ? new RecordOutline(true, name, size, blocks.Entries, blocks.Numbers, blocks.BeyondReach)
                : none;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return none;
        }
    }

    private enum Field
    {
        Other,
        Name,
        Size,
        Blocks,
        Position,
    }

    private static class FieldNames
    {
        public static Field Of(ref Utf8JsonReader json) =>
            json.ValueTextEquals("n"u8) ? Field.Name
            : json.ValueTextEquals("ls"u8) ? Field.Size
            : json.ValueTextEquals("b"u8) ? Field.Blocks
            : json.ValueTextEquals("p"u8) ? Field.Position
            : Field.Other;
    }

    /// <summary>The blocks' list, counted entry by entry.</summary>
    private record struct Tally(int Entries, int Numbers, int BeyondReach)
    {
        public static Tally Read(ref Utf8JsonReader json)
        {
            var tally = new Tally();
            while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            {
                // The full reading cannot take an entry that is no object, and so takes no record that has one.
                if (json.TokenType != JsonTokenType.StartObject)
                    throw new InvalidOperationException("A block entry is no object.");
                tally.Entries++;
                var (name, position) = ReadEntry(ref json);
                if (name is null || position is not var (x, y))
                    continue;
                if (IsWithinReach(x, y))
                    tally.Numbers += PiecesInFlight(name);
                else if (float.IsFinite(x) && float.IsFinite(y))
                    tally.BeyondReach++;
            }
            return tally;
        }

        private static (string? Name, (float X, float Y)? Position) ReadEntry(ref Utf8JsonReader json)
        {
            var (name, position) = ((string?)null, ((float, float)?)null);
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var property = FieldNames.Of(ref json);
                json.Read();
                if (property == Field.Name)
                    name = json.TokenType switch
                    {
                        JsonTokenType.String => json.GetString(),
                        JsonTokenType.Null => null,
                        _ => throw new InvalidOperationException("A block's name is no text."),
                    };
                else if (property == Field.Position)
                    position = json.TokenType == JsonTokenType.StartArray ? ReadPosition(ref json) : null;
                else
                    json.Skip();
            }
            return (name, position);
        }

        // A coordinate that is no number reads as none at all, as the full reading takes it.
        private static (float, float)? ReadPosition(ref Utf8JsonReader json)
        {
            Span<float> coordinates = [float.NaN, float.NaN];
            var count = 0;
            while (json.Read() && json.TokenType != JsonTokenType.EndArray)
            {
                if (count < 2)
                    coordinates[count] =
                        json.TokenType == JsonTokenType.Number && json.TryGetSingle(out var value) ? value : float.NaN;
                count++;
                json.Skip();
            }
            return count >= 2 ? (coordinates[0], coordinates[1]) : null;
        }
    }
}
