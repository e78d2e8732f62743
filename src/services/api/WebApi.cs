using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace OrbaltValdrun.Services;

/// <summary>Hands each request under "/api/" to its operation.</summary>
internal sealed class WebApi(IEnumerable<Operation> operations)
{
    /// <summary>Room for the largest vehicle that fits the largest launchpad, once it is percent-encoded.</summary>
    public const int LargestRequest = 16 << 20;

    private static readonly FormOptions formLimits = new() { ValueCountLimit = 16, ValueLengthLimit = LargestRequest };

    private static readonly HashSet<string> readableCharsets = new(
        ["utf-8", "us-ascii"],
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>
    /// What the forms that arrive at once may hold: four of the largest, which their reading takes as much again as
    /// text.
    /// </summary>
    private const long ArrivingForms = 4L * LargestRequest;

    /// <summary>Long enough for the largest form over a slow link, and no longer.</summary>
    private static readonly TimeSpan longestArrival = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, Operation> byPath = operations.ToDictionary(o => $"/api/{o.Path}");
    private readonly FormIntake intake = new(ArrivingForms, longestArrival);

    public async Task Serve(HttpContext context)
    {
        var reply = await Answer(context.Request);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.Headers.CacheControl = "no-store";
        if (reply.Writer is { } writer)
            await writer(context.Response.BodyWriter, context.RequestAborted);
        else
            await context.Response.WriteAsync(reply.Body);
    }

    private async Task<Reply> Answer(HttpRequest request)
    {
        if (!byPath.TryGetValue(request.Path.Value ?? "", out var operation))
            return Reply.NotFound("Not found");
        if (request.Method != operation.Verb)
            return new Reply(StatusCodes.Status405MethodNotAllowed, "Method not allowed");
        FormIntake.Body? body = null;
        try
        {
            return operation.Answer(new ApiRequest(request.Query, await ReadForm(request, form => body = form)));
        }
        catch (Refusal refusal)
        {
            return refusal.Reply;
        }
        // Nothing of the change was kept, and the next may fit again once the disk has room.
        catch (Exception fault) when (Database.IsUnwritable(fault))
        {
            Log.Warning(
                $"A request to {operation.Path} was refused, since the services could not store it: {fault.Message}"
            );
            return new Reply(StatusCodes.Status503ServiceUnavailable, "Storage unavailable");
        }
        finally
        {
            body?.Dispose();
        }
    }

    // The body is taken in whole before it is read as a form, so that its sender's pace keeps no one else waiting.
    private async Task<IFormCollection> ReadForm(HttpRequest request, Action<FormIntake.Body> received)
    {
        if (!request.HasFormContentType)
            return FormCollection.Empty;
        var type = MediaTypeHeaderValue.Parse(request.ContentType);
        var charset = type.Charset.Value;
        // Any other charset would be read as UTF-8 all the same, or fail deep in the reader (as UTF-7 does).
        if (charset is not null && !readableCharsets.Contains(charset))
            throw new Refusal(Reply.Invalid("Invalid form"));
        var body = await intake.Receive(request);
        received(body);
        try
        {
            if (type.MediaType.Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase))
                return await Fields(body.Bytes, charset);
            // A multipart form, which the game never sends, is read as the request reads it.
            body.Bytes.Position = 0;
            request.Body = body.Bytes;
            return await request.ReadFormAsync(formLimits);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            throw new Refusal(Reply.Invalid("Invalid form"));
        }
    }

    // From the bytes as they lie, in one piece: read a piece at a time, as from a stream, a long value takes the reader
    // time that grows as its square, and a large vehicle would cost more than a listing.
    internal static async Task<IFormCollection> Fields(MemoryStream body, string? charset)
    {
        var bytes = new ReadOnlySequence<byte>(body.GetBuffer(), 0, (int)body.Length);
        // As the request itself reads a form that names its charset: a letter beyond ASCII becomes a question mark.
        var encoding = "us-ascii".Equals(charset, StringComparison.OrdinalIgnoreCase) ? Encoding.ASCII : Encoding.UTF8;
        var reader = new FormPipeReader(PipeReader.Create(bytes), encoding)
        {
            ValueCountLimit = formLimits.ValueCountLimit,
            KeyLengthLimit = formLimits.KeyLengthLimit,
            ValueLengthLimit = formLimits.ValueLengthLimit,
        };
        return new FormCollection(await reader.ReadFormAsync());
    }
}
