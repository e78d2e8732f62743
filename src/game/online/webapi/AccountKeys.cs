namespace OrbaltValdrun.Online;

/// <summary>The preference keys under which the device remembers the account that is signed in.</summary>
internal static class AccountKeys
{
    public const string Id = "User.Id";
    public const string Username = "User.Username";
    public const string Email = "User.Email";
    public const string FactionId = "Faction.Id";
    public const string IsBanned = "IsBanned";
}
