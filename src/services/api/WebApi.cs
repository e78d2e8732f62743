using Microsoft.AspNetCore.Http.Features;

namespace OrbaltValdrun.Services;

/// <summary>Hands each request under "/api/" to its operation.</summary>
internal sealed class WebApi(IEnumerable<Operation> operations)
{
    /// <summary>Room for the largest vehicle that fits the largest launchpad, once it is percent-encoded.</summary>
    public const int LargestRequest = 16 << 20;

    private static readonly FormOptions formLimits = new() { ValueCountLimit = 16, ValueLengthLimit = LargestRequest };

    private readonly Dictionary<string, Operation> byPath = operations.ToDictionary(o => $"/api/{o.Path}");

    public async Task Serve(HttpContext context)
    {
        var reply = await Answer(context.Request);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsync(reply.Body);
    }

    private async Task<Reply> Answer(HttpRequest request)
    {
        if (!byPath.TryGetValue(request.Path.Value ?? "", out var operation))
            return Reply.NotFound("Not found");
        if (request.Method != operation.Verb)
            return new Reply(StatusCodes.Status405MethodNotAllowed, "Method not allowed");
        try
        {
            return operation.Answer(new ApiRequest(request.Query, await ReadForm(request)));
        }
        catch (Refusal refusal)
        {
            return refusal.Reply;
        }
    }

    private static async Task<IFormCollection> ReadForm(HttpRequest request)
    {
        try
        {
            return request.HasFormContentType ? await request.ReadFormAsync(formLimits) : FormCollection.Empty;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            throw new Refusal(Reply.Invalid("Invalid form"));
        }
    }
}
