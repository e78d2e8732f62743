using System.Globalization;
using System.IO.Pipelines;
using System.Text.Json;

namespace OrbaltValdrun.Services;

/// <summary>An answer of the web API: plain text or JSON.</summary>
internal sealed record Reply(int Status, string Body, string ContentType = "text/plain; charset=utf-8")
{
    /// <summary>Writes a long body in place of <see cref="Body"/>, a piece at a time, so that none is held whole.</summary>
    public Func<PipeWriter, CancellationToken, Task>? Writer { get; init; }

    public static Reply Streamed(Func<PipeWriter, CancellationToken, Task> writer) =>
        new(StatusCodes.Status200OK, "", "application/json") { Writer = writer };

    public static Reply Done { get; } = Text("");

    public static Reply Text(string text) => new(StatusCodes.Status200OK, text);

    public static Reply Number(long number) => Text(number.ToString(CultureInfo.InvariantCulture));

    public static Reply Json(object value, int status = StatusCodes.Status200OK) =>
        new(status, JsonSerializer.Serialize(value, JsonSerializerOptions.Web), "application/json");

    public static Reply Invalid(string word) => new(StatusCodes.Status400BadRequest, word);

    public static Reply Forbidden(string word) => new(StatusCodes.Status403Forbidden, word);

    public static Reply NotFound(string word) => new(StatusCodes.Status404NotFound, word);

    public static Reply Conflict(string word) => new(StatusCodes.Status409Conflict, word);
}
