/*
 * Holds the services' own form reading against the framework's, and checks which control
 * characters a text of several lines may contain. For each body, ReadFormAsync and WebApi.Fields
 * get the same bytes, and Read turns either outcome, fields or refusal, into one string, so that a
 * plain comparison covers both. No server runs here; requests are built in memory.
 */
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Primitives;

namespace OrbaltValdrun.Services.Tests;

public class FormTests
{
    [Fact]
    public async Task AFormReadsFromItsBytesAsTheRequestWouldReadIt()
    {
        (string? Charset, string Body)[] cases =
        [
            // Honest: what the game sends, letters beyond the first plane, spaces as plus signs.
            (null, $"userId=x&name=Dart&key={Uri.EscapeDataString("""{"n":"Hull é 😀","p":[1.0,2.0]}""")}"),
            ("utf-8", "name=Long+Wedge&description=line%0Aline&thumbnail=a%2B%2F%3D"),
            ("US-ASCII", "email=a%40b.c&name=%C3%A9"),
            ("us-ascii", "name=\u00e9"),
            (null, "name=\u00e9&key=%F0%9F%9A%80"),
            // Broken: escapes cut short or no UTF-8, pairs without a value, keys twice.
            (null, "key=%F&key=%ZZ%FF%C3&=1&&a&b=&=&%41=%42"),
            (null, $"key={string.Concat(Enumerable.Repeat("%41", 1 << 20))}"),
            // Bounds: the longest key and the most values pass, one more does not.
            (null, $"{new string('k', 2048)}=1"),
            (null, $"{new string('k', 2049)}=1"),
            (null, string.Join('&', Enumerable.Repeat("email=a", 16))),
            (null, string.Join('&', Enumerable.Repeat("email=a", 17))),
            (null, $"key={new string('a', WebApi.LargestRequest)}"),
            (null, $"key={new string('a', WebApi.LargestRequest + 1)}"),
            (null, ""),
        ];
        foreach (var (charset, body) in cases)
        {
            // The bytes are UTF-8 whatever charset is declared, so the us-ascii case with a bare é
            // carries bytes which that charset does not have.
            var bytes = Encoding.UTF8.GetBytes(body);
            var context = new DefaultHttpContext();
            context.Request.ContentType =
                "application/x-www-form-urlencoded" + (charset is null ? "" : $"; charset={charset}");
            context.Request.Body = new MemoryStream(bytes);
            // Only the count and length of values are set here; for keys the framework's default
            // of 2048 holds, which is why the cases step from 2048 to 2049.
            var expected = await Read(() =>
                context.Request.ReadFormAsync(
                    new FormOptions { ValueCountLimit = 16, ValueLengthLimit = WebApi.LargestRequest }
                )
            );
            // Held in more room than it fills, as a body that arrived is.
            var arrived = new MemoryStream(16);
            // Writing leaves the position at the end and nothing rewinds it, so Fields has to find
            // the body without relying on the position.
            arrived.Write(bytes);
            // The body is cut to 60 characters in the failure text, since some cases run to a
            // megabyte and more.
            Assert.True(
                expected == await Read(() => WebApi.Fields(arrived, charset)),
                $"{charset} {body[..Math.Min(60, body.Length)]}"
            );
        }
    }

    [Fact]
    public void ATextOverSeveralLinesHoldsNoOtherControlCharacter()
    {
        var page = new string('x', 100_000);
        string[] honest = ["", "Line one\nline two\r\n\tindented", "é 😀 \u00a0\u2028", page];
        string[] hostile =
        [
            "\u0007",
            "\u001b",
            "a\u007f",
            "\u0080",
            "\u0085",
            "\u009f",
            page + "\u0001",
            "\u0001" + page,
        ];
        Assert.All(honest, text => Assert.Equal(text, Request(text).Lines("key", page.Length + 1)));
        // The bound is one above the page's length, so the pages with a control character added
        // are refused for that character and not for their size. It stands once at the very start
        // and once at the very end, so a check of only part of the text would be caught.
        Assert.All(hostile, text => Assert.Throws<Refusal>(() => Request(text).Lines("key", page.Length + 1)));
    }

    private static ApiRequest Request(string key) =>
        new(QueryCollection.Empty, new FormCollection(new Dictionary<string, StringValues> { ["key"] = key }));

    /// <summary>
    /// A refusal becomes text with its message, so both readers must refuse in the same words. Any
    /// other exception passes through and fails the test.
    /// </summary>
    private static async Task<string> Read(Func<Task<IFormCollection>> read)
    {
        try
        {
            var form = await read();
            return string.Join('&', form.Select(field => $"{field.Key}={string.Join(',', field.Value.ToArray())}"));
        }
        catch (InvalidDataException exception)
        {
            return $"refused: {exception.Message}";
        }
    }
}
