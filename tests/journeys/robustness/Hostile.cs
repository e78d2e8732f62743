/*
 * Makes hostile numbers, texts and damaged JSON for the robustness tests, as extensions of Random,
 * so a seed repeats the same damage. Spoil is the way in for saved or sent text: it garbles the
 * bytes, replaces the text outright, or parses it and hands it to Rewrite. Rewrite walks the tree
 * and writes new text, calling Replace for the nodes it spoils. Replace calls Spoil again for JSON
 * held inside a string, so nested documents are damaged too.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace OrbaltValdrun.Journeys;

/// <summary>Values that careless code trips over, and ways to spoil sound input with them.</summary>
internal static class Hostile
{
    /// <summary>
    /// Holds the edges of 16-bit and 32-bit ranges next to small, ordinary values.
    /// </summary>
    private static readonly int[] integers = [0, 1, -1, 2, 3, 4, 45, 99, 360, 65535, 65536, int.MaxValue, int.MinValue];

    /// <summary>
    /// Magnitudes only; HostileFiniteFloat adds the sign. 1e-40 lies below the smallest normal
    /// float, and MaxValue overflows in almost any sum with its like.
    /// </summary>
    private static readonly float[] finiteFloats =
    [
        0,
        1e-40f,
        1e-7f,
        0.5f,
        1,
        499,
        1e4f,
        9.9e6f,
        1e20f,
        float.MaxValue,
    ];

    /// <summary>
    /// The last entry repeats three UTF-16 units 700 times, which makes 2100 characters.
    /// </summary>
    private static readonly string[] texts =
    [
        "",
        " ",
        "\0",
        "a\nb\r\n\tc",
        ".",
        "..",
        "../../Preferences",
        "C:\\con",
        "<color=red>",
        "</color><color=#12",
        "<",
        "{0}%s%",
        "'; DROP TABLE accounts; --",
        "🚀e\u0301\u202eشمس漢",
        "NaN",
        "-1",
        "1e999",
        "True",
        "null",
        "{}",
        "[null]",
        "Core",
        "Blocks/Core",
        "Autosave",
        "0001-01-01T00:00:00.0000000+14:00",
        "9999-12-31T23:59:59.9999999-14:00",
        "javascript:alert(1)",
        new('W', 300),
        new('(', 2000),
        string.Concat(Enumerable.Repeat("🚀 ", 700)),
    ];

    /// <summary>
    /// Parts that fit JSON's grammar but not what a reader expects: wrong kinds, numbers beyond
    /// double's range, a lone surrogate, and nesting of 100 where System.Text.Json by default
    /// allows 64.
    /// </summary>
    private static readonly string[] oddJson =
    [
        "null",
        "true",
        "[]",
        "{}",
        "[[]]",
        "[null]",
        "[1,2,3,4,5]",
        "1e999",
        "-1e999",
        "99999999999999999999",
        "\"\\ud800\"",
        new string('[', 100) + new string(']', 100),
    ];

    extension(Random random)
    {
        // True once in the given number of tries on average; with 1 it is always true.
        public bool OneIn(int chances) => random.Next(chances) == 0;

        // The list must not be empty, or the index fails.
        public T Pick<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];

        // Ranges from minus the limit up to just below it: with a limit of 9, a draw of 0.75 gives
        // 4.5.
        public float Within(float limit) => (random.NextSingle() * 2 - 1) * limit;

        public int HostileInt() => random.OneIn(4) ? random.Next(-9, 99) : random.Pick(integers);

        // The random sign also turns zero into negative zero.
        public float HostileFiniteFloat() => random.Pick(finiteFloats) * random.Pick(1, -1);

        public float HostileFloat() =>
            random.OneIn(6)
                ? random.Pick(float.NaN, float.PositiveInfinity, float.NegativeInfinity)
                : random.HostileFiniteFloat();

        public string HostileText() => random.Pick(texts);

        /// <summary>Cuts, drops, repeats or overwrites a few bytes.</summary>
        public byte[] Garble(ReadOnlySpan<byte> bytes)
        {
            // The range spans at most 8 bytes and may be empty at the very end, so empty input
            // works. For 10 bytes with from 4 and to 7, the four cases return 4, 7, 13 and 10
            // bytes.
            var from = random.Next(bytes.Length + 1);
            var to = Math.Min(bytes.Length, from + random.Next(1, 9));
            var noise = new byte[to - from];
            random.NextBytes(noise);
            return random.Next(4) switch
            {
                0 => [.. bytes[..from]],
                1 => [.. bytes[..from], .. bytes[to..]],
                2 => [.. bytes[..to], .. bytes[from..]],
                _ => [.. bytes[..from], .. noise, .. bytes[to..]],
            };
        }

        /// <summary>Mostly leaves JSON well formed, because only then does it get past the parser.</summary>
        public string Spoil(string text)
        {
            if (random.OneIn(10))
                return Encoding.UTF8.GetString(random.Garble(Encoding.UTF8.GetBytes(text)));
            // Anything but an object or array, including text that does not parse, has no
            // structure to keep and is replaced whole.
            if (Parse(text) is not ((JsonObject or JsonArray) and var root))
                return random.OneIn(2) ? random.HostileText() : random.Pick(oddJson);
            // Rarity follows the size, so large documents are not ruined: 60 nodes give 60, 30 or
            // 10, hence roughly one, two or six spoiled values. The minimum of 2 keeps small ones
            // from being replaced at every node.
            return Rewrite(random, root, rarity: Math.Max(2, Size(root) / random.Pick(1, 2, 6)));
        }
    }

    private static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Counts containers as well as values: {"a":[1,2]} has 4 nodes.
    /// </summary>
    private static int Size(JsonNode? node) =>
        node switch
        {
            JsonObject members => 1 + members.Sum(member => Size(member.Value)),
            JsonArray entries => 1 + entries.Sum(Size),
            _ => 1,
        };

    private static string Rewrite(Random random, JsonNode? node, int rarity)
    {
        // Containers are replaced four times more rarely, because everything inside them is lost
        // as well.
        if (random.OneIn(node is JsonObject or JsonArray ? rarity * 4 : rarity))
            return Replace(random, node);
        return node switch
        {
            JsonObject members => $"{{{Join(members, member => $"{Key(member.Key)}:{Value(member.Value)}")}}}",
            JsonArray entries => $"[{Join(entries, Value)}]",
            _ => node?.ToJsonString() ?? "null",
        };

        string Key(string key) => JsonSerializer.Serialize(random.OneIn(rarity * 8) ? random.HostileText() : key);

        string Value(JsonNode? value) => Rewrite(random, value, rarity);

        // Now and then drops an entry or writes it twice. Each copy is rewritten separately, so
        // the two can differ, and a repeated member gives a duplicate key, which a JsonObject
        // could not hold.
        string Join<T>(IEnumerable<T> parts, Func<T, string> write) =>
            string.Join(
                ',',
                parts
                    .SelectMany(part => Enumerable.Repeat(part, random.OneIn(rarity * 4) ? random.Pick(0, 2) : 1))
                    .Select(write)
            );
    }

    /// <summary>
    /// Keeps the kind of value four times in five, so the damage gets past type checks; otherwise,
    /// and for null, booleans and containers, odd JSON is put in. Numbers stay finite because JSON
    /// has no NaN or infinity. A string that starts with a brace is spoiled as a document and
    /// wrapped as a string again.
    /// </summary>
    private static string Replace(Random random, JsonNode? node) =>
        (random.OneIn(5) ? JsonValueKind.Undefined : node?.GetValueKind()) switch
        {
            JsonValueKind.Number when random.OneIn(2) => random.HostileInt().ToString(CultureInfo.InvariantCulture),
            JsonValueKind.Number => random.HostileFiniteFloat().ToString(CultureInfo.InvariantCulture),
            JsonValueKind.String when (string)node! is ['{', ..] inner => JsonSerializer.Serialize(random.Spoil(inner)),
            JsonValueKind.String => JsonSerializer.Serialize(random.HostileText()),
            _ => random.Pick(oddJson),
        };
}
