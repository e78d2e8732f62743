namespace OrbaltValdrun.Platform;

/// <summary>
/// The words in which the services refuse a workshop entry, which the game shows the player as they are. Any other
/// answer is shown as a failure to reach the server, so that no server puts words of its own on the player's screen.
/// </summary>
public static class WorkshopRefusals
{
    public const string AlreadyExists = "Vehicle already exists";

    /// <summary>More entries than the largest build grid holds.</summary>
    public const string TooManyBlocks = "Vehicle has more blocks than the editor can hold";

    /// <summary>A block beyond the largest build grid's reach.</summary>
    public const string BeyondTheGrid = "Vehicle reaches beyond the build grid";

    public static IReadOnlyList<string> All { get; } = [AlreadyExists, TooManyBlocks, BeyondTheGrid];

    /// <summary>Why no editor could have made a record; none when one could.</summary>
    public static string? Of(RecordOutline outline) =>
        outline.Entries > RecordOutline.MostEntries ? TooManyBlocks
        : outline.BeyondReach > 0 ? BeyondTheGrid
        : null;
}
