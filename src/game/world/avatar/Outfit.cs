/*
 * Groups the sprite names of a spaceling's three layers and reads the local player's choice from
 * the preferences. Each access to Stored reads them again, with a default for a key that is not
 * set.
 */
namespace OrbaltValdrun.World;

/// <summary>The three sprite names that dress a spaceling.</summary>
public readonly record struct Outfit(string Spaceling, string Suit, string Helmet)
{
    /// <summary>
    /// Renaming a key loses choices saved under the old one.
    /// </summary>
    public const string SpacelingKey = "Garderobe.Spaceling";
    public const string SuitKey = "Garderobe.Suit";
    public const string HelmetKey = "Garderobe.Helmet";

    public const string SpacelingsFolder = "Sprites/Garderobe/Spacelings";
    public const string SuitsFolder = "Sprites/Garderobe/Suits";
    public const string HelmetsFolder = "Sprites/Garderobe/Helmets";

    /// <summary>What the local player has chosen.</summary>
    public static Outfit Stored =>
        new(
            Preferences.GetString(SpacelingKey, "Pell"),
            Preferences.GetString(SuitKey, "Default"),
            Preferences.GetString(HelmetKey, "Default")
        );
}
