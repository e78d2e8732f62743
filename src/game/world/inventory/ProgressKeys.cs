namespace OrbaltValdrun.World;

/// <summary>The preference keys of what the player owns, which the menu keeps in step with the server.</summary>
internal static class ProgressKeys
{
    public const string Credits = "Credits";
    public const string Storage = "Storage";
    public const string Blocks = "Blocks";

    /// <summary>When any of the other three last changed.</summary>
    public const string LastModified = "LastModified";
}
