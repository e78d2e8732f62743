namespace OrbaltValdrun.Platform;

/// <summary>
/// The longest reply of each kind that the game reads, in bytes, and what the services keep theirs within. A longer
/// reply is left unread, so that no server, broken or hostile, makes the game hold more than a small multiple of it.
/// </summary>
public static class ReplyBounds
{
    /// <summary>
    /// Any answer of the web API not named below: room for a thousand factions that describe themselves in letters
    /// that travel escaped.
    /// </summary>
    public const int Answer = 16 << 20;

    /// <summary>
    /// An answer of a few names, ids or numbers: an account as the sign-in tells it, a port, a time, and every
    /// refusal, which is read no further.
    /// </summary>
    public const int Small = 64 << 10;

    /// <summary>The most characters of one inventory that the services store: the storages, or the owned blocks.</summary>
    public const int Inventory = 256 << 10;

    /// <summary>
    /// An account's progress: its two inventories, each letter of which may travel as an escape of six bytes, and the
    /// rest in a few hundred.
    /// </summary>
    public const int Progress = 2 * 6 * Inventory + (64 << 10);

    /// <summary>The workshop's list. The services send the newest entries that fit, shared out among their creators.</summary>
    public const int Workshop = 64 << 20;

    /// <summary>The content server's list of music tracks: room for a thousand long names.</summary>
    public const int MusicList = 256 << 10;

    /// <summary>One music track as MP3, several minutes long.</summary>
    public const int Track = 16 << 20;
}
