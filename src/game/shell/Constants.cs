/*
 * Holds fixed values that other code shares: the frame rate, the colours in blue, red and green
 * families, and the launchpad sizes with a lookup of their names. Nothing here changes after
 * start-up.
 */
namespace OrbaltValdrun.Shell;

/// <summary>The build area of one launchpad size, in grid cells.</summary>
public readonly record struct LaunchpadSize(Vector2 Size, string Name);

/// <summary>The frame rate, the theme's colours and the launchpad sizes.</summary>
public static class Constants
{
    public const int FrameRate = 120;

    /// <summary>
    /// Components run from 0 to 1. AdManager passes several of the blue colours to the privacy
    /// dialog, so a change to those shows there as well.
    /// </summary>
    public static readonly Color bluePanelColor = new(0.0004f, 0.0431f, 0.1098f);
    public static readonly Color blueButtonColor = new(0.0454f, 0.1406f, 0.2358f);
    public static readonly Color blueBorderColor = new(0.2422f, 0.5173f, 0.7925f);
    public static readonly Color blueAccentColor = new(0.6118f, 0.7882f, 0.9882f);
    public static readonly Color blueTextColor = new(0.8623f, 0.9268f, 1);
    public static readonly Color redButtonColor = new(0.2353f, 0.0471f, 0.0471f);
    public static readonly Color redBorderColor = new(0.7922f, 0.2431f, 0.2431f);
    public static readonly Color redAccentColor = new(0.9882f, 0.6118f, 0.6118f);
    public static readonly Color redTextColor = new(1, 0.8627f, 0.8627f);
    public static readonly Color greenButtonColor = new(0.0371f, 0.2302f, 0.0256f);
    public static readonly Color greenBorderColor = new(0.4f, 0.7961f, 0.1882f);
    public static readonly Color greenTextColor = new(0.8853f, 1, 0.8208f);

    /// <summary>By the size index that a vehicle record carries, smallest first.</summary>
    public static readonly IReadOnlyDictionary<int, LaunchpadSize> LaunchpadSizes = new SortedList<int, LaunchpadSize>
    {
        [0] = new(new Vector2(9, 13), "Small"),
        [1] = new(new Vector2(15, 21), "Medium"),
        [2] = new(new Vector2(21, 31), "Large"),
        [3] = new(new Vector2(99, 99), "Vastrum"),
    };

    /// <summary>
    /// Accepts any index, since a vehicle record may carry one that is not in the table: 1 gives
    /// "Medium", while 4 or -1 gives "?" instead of throwing.
    /// </summary>
    public static string LaunchpadSizeName(int index) =>
        LaunchpadSizes.TryGetValue(index, out var size) ? size.Name : "?";
}
