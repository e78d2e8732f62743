/*
 * Checks that Http.Encode writes a form exactly as escaping each name and value alone with
 * Uri.EscapeDataString would.
 */
namespace OrbaltValdrun.Platform.Tests;

public class HttpTests
{
    [Fact]
    public void PairsAreEncodedAsEachTextEscapedAlone()
    {
        // Surrogates are left out because they form a letter only in pairs; lone halves get texts
        // of their own below.
        var everyLetter = new string([
            .. Enumerable.Range(0, 0x10000).Select(code => (char)code).Where(letter => !char.IsSurrogate(letter)),
        ]);
        string[] texts =
        [
            "",
            "Dart-2._~",
            """{"n":"Hull Block","p":[1.0,-2.5],"s":"Jade","ni":[3,4]}""",
            "&=+%#?/ \n",
            everyLetter,
            "😀 é",
            // Halves of a letter beyond the first plane, alone, at either end.
            "\ud83d",
            "\ude00x",
            "x\ud83d",
            new string('k', 100_000) + "\u00e9",
        ];
        // Zipping the list with its reverse makes each text a name once and a value once; the
        // empty text, for instance, names the 100,001-letter one.
        var pairs = texts.Zip(texts.Reverse()).ToList();
        (string, string)[][] forms =
        [
            [],
            [("name", "")],
            [.. pairs],
        ];
        foreach (var form in forms)
            Assert.Equal(
                string.Join(
                    '&',
                    form.Select(pair => $"{Uri.EscapeDataString(pair.Item1)}={Uri.EscapeDataString(pair.Item2)}")
                ),
                Http.Encode(form)
            );
    }
}
