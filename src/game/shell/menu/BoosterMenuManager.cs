/*
 * Rebuilds the list from counts in the preferences, clearing the old rows first so that a repeated
 * refresh shows no booster twice.
 */
namespace OrbaltValdrun.Shell;

/// <summary>Lists the boosters that the player owns.</summary>
public sealed class BoosterMenuManager : Unique<BoosterMenuManager>
{
    private static readonly string[] resources = ["Blocks", "Hydrogen", "Battery", "Ammo"];

    public Entity boosterElementsContainer = null!;
    public Template boosterElementPrefab = null!;

    public void RefreshBoosters()
    {
        boosterElementsContainer.DestroyChildren();
        foreach (var resource in resources)
        {
            // The key ends in the resource's name exactly as the array spells it, so renaming an
            // entry there would lose sight of the stored count.
            var count = Preferences.GetInt("Boosters.OpenPlayUnlimited" + resource);
            if (count <= 0)
                continue;
            var element = boosterElementPrefab.Instantiate(boosterElementsContainer);
            element.Require<UiText>("Amount Text").Text = $"{count}x";
            element.Require<UiText>("Name Text").Text =
                $"Unlimited {resource.ToLowerInvariant()} in Open Play\nfor 10 minutes";
        }
    }
}
