/*
 * Fills each field with the identifier that GameSettings holds under the field's own name. The
 * lookups run when the class is initialised, so the settings must be able to answer by then.
 */
using System.Runtime.CompilerServices;

namespace OrbaltValdrun.Online;

/// <summary>The identifiers of the achievements and the leaderboard, as the game services know them.</summary>
public static class GPGSIds
{
    public static readonly string achievement_into_the_realm = Id();
    public static readonly string leaderboard_asteroids_mined = Id();
    public static readonly string achievement_interstellar_hitchhiker = Id();
    public static readonly string achievement_smells_like_toast = Id();
    public static readonly string achievement_its_getting_dark = Id();
    public static readonly string achievement_rock_rookie = Id();
    public static readonly string achievement_i_am_who_i_am = Id();
    public static readonly string achievement_crash_dummy = Id();
    public static readonly string achievement_hello_darkness_my_old_friend = Id();
    public static readonly string achievement_free_energy = Id();
    public static readonly string achievement_hope_you_got_insurance = Id();

    /// <summary>
    /// In a field initialiser the compiler passes the field's name, so renaming a field changes
    /// what is looked up.
    /// </summary>
    private static string Id([CallerMemberName] string name = "") => GameSettings.GameServicesId(name);
}
