/*
 * Finds by reflection which fields of a block type belong in a record, and copies tune values
 * between a block and its record. The values carry no field names, so the first value belongs to
 * the first field and so on, and reading and writing share one field order. That order is worked
 * out once for each type and kept in byType.
 */
using System.Globalization;
using System.Reflection;

namespace OrbaltValdrun.Vehicles;

/// <summary>The tune and node fields of a block type in record order: its own first, then those of each base type.</summary>
internal sealed class SavedFields
{
    private static readonly Dictionary<Type, SavedFields> byType = [];

    private readonly FieldInfo[] tunes;
    private readonly FieldInfo[] nodes;

    private SavedFields(Type type)
    {
        List<FieldInfo> fields = [];
        // The walk stops before Block, so fields declared on Block itself are not included.
        for (var level = type; level != typeof(Block); level = level.BaseType!)
        {
            const BindingFlags Own = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            // GetFields promises no order, so the fields are sorted by metadata token to follow
            // their declaration.
            fields.AddRange(level.GetFields(Own).OrderBy(field => field.MetadataToken));
        }
        tunes = [.. fields.Where(field => field.IsDefined(typeof(BlockSaveLoadDataAttribute)))];
        nodes = [.. fields.Where(field => field.FieldType.IsSubclassOf(typeof(Node)))];
    }

    public static List<Node> NodesOf(Block block) =>
        [.. Of(block).nodes.Select(field => field.GetValue(block)).OfType<Node>()];

    /// <summary>
    /// Arrays are cloned, so that a later change to the block's array does not alter the record.
    /// </summary>
    public static List<object?> ReadTunes(Block block) =>
        [
            .. Of(block)
                .tunes.Select(field => field.GetValue(block))
                .Select(value => value is int[] list ? list.Clone() : value),
        ];

    /// <summary>A field with no value, or with one that makes no sense for it, keeps its template's.</summary>
    public static void WriteTunes(Block block, List<object?> values)
    {
        // Zip ends with the shorter list, so fields beyond the last saved value keep what they
        // have.
        foreach (var (field, value) in Of(block).tunes.Zip(values))
        {
            if (Convert(value, field.FieldType) is { } converted)
                field.SetValue(block, converted);
        }
    }

    private static SavedFields Of(Block block)
    {
        var type = block.GetType();
        return byType.TryGetValue(type, out var fields) ? fields : byType[type] = new SavedFields(type);
    }

    private static object? Convert(object? value, Type type)
    {
        // An array fits only an array field; any other pairing gives null and the field is left
        // alone.
        if (type == typeof(int[]) || value is int[])
            return value?.GetType() == type ? ((int[])value).Clone() : null;

        var text = (value as IConvertible)?.ToString(CultureInfo.InvariantCulture);
        if (type == typeof(string))
            return text;
        // Text that is no number is refused, and so is one too large for a float, such as 1E39.
        if (!double.TryParse(text, CultureInfo.InvariantCulture, out var number) || !float.IsFinite((float)number))
            return null;
        return type == typeof(int)
            ? int.CreateSaturating(Math.Round(number))
            : (object)(value as float? ?? (float)number);
    }
}
