namespace OrbaltValdrun.Platform;

public enum ReviewError
{
    None,
    Unavailable,
}

/// <summary>The store's leave to ask the player for one review.</summary>
public sealed class ReviewTicket;

/// <summary>The store's review prompt. On a desktop it takes the calls and shows nothing.</summary>
public class ReviewClient
{
    public virtual Task<(ReviewError Error, ReviewTicket? Ticket)> RequestFlow() =>
        Task.FromResult<(ReviewError, ReviewTicket?)>((ReviewError.None, new ReviewTicket()));

    public virtual Task<ReviewError> LaunchFlow(ReviewTicket ticket) => Task.FromResult(ReviewError.None);
}
