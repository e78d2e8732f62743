namespace OrbaltValdrun.Online;

/// <summary>One participant of a session. Offline modes have a single one, with id 0.</summary>
public sealed class Player(ushort id, string username, string? factionTag, string? role)
{
    public readonly ushort id = id;
    public readonly string username = username;
    public readonly string? factionTag = factionTag;
    public readonly Role? role = string.IsNullOrWhiteSpace(role) ? null : new Role(role);

    /// <summary>None while the player is not on foot.</summary>
    public Spaceling? spaceling
    {
        get => field.Exists() ? field : null;
        set;
    }

    /// <summary>None while the player is not flying.</summary>
    public Vehicle? vehicle
    {
        get => field.Exists() ? field : null;
        set;
    }

    /// <summary>The label on another player's spaceling or core, while there is one.</summary>
    public Nametag? nametag
    {
        get => field.Exists() ? field : null;
        set;
    }

    /// <summary>A staff or supporter role.</summary>
    public sealed class Role(string name)
    {
        public readonly string name = name;

        public readonly string hexColor = name switch
        {
            "Intern" => "#c27c0e",
            "Developer" => "#f1c40f",
            "Mod" => "#318ef0",
            "Sup. Patron" => "#e85b46",
            "Helper" => "#6aadf3",
            "Patron" => "#f37460",
            "Admin" => "#ff3737",
            _ => "#ffffff",
        };
    }
}
