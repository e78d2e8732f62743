namespace OrbaltValdrun.Services;

/// <summary>Ends an operation from within a check, with the answer to give.</summary>
internal sealed class Refusal(Reply reply) : Exception(reply.Body)
{
    public Reply Reply => reply;
}
