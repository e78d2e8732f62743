/*
 * Unpacks HTTP replies for the tests, asserting success before any content is read, so that a
 * refusal shows its status and text.
 */
using System.Text.Json.Nodes;

namespace OrbaltValdrun.Services.Tests;

internal static class Replies
{
    public static JsonNode Json(this HttpReply reply) => JsonNode.Parse(reply.Accepted())!;

    /// <summary>
    /// Values come back as text: the number 2 as "2", null as "".
    /// </summary>
    public static string[] Each(this JsonNode list, string key) => [.. list.AsArray().Select(item => $"{item![key]}")];

    public static string Accepted(this HttpReply reply)
    {
        Assert.True(reply.IsSuccess, $"{reply.Status} {reply.Text}");
        return reply.Text;
    }

    public static void Refused(this HttpReply reply, string word)
    {
        Assert.InRange(reply.Status, 400, 499);
        Assert.Equal(word, reply.Text);
    }
}
