namespace OrbaltValdrun.Authored;

/// <summary>One of the theme's colour families: blue as a rule, red for what destroys, green for what goes ahead.</summary>
public sealed record Tone(Color Fill, Color Border, Color Text)
{
    public static readonly Tone Blue = new(
        Constants.blueButtonColor,
        Constants.blueBorderColor,
        Constants.blueTextColor
    );
    public static readonly Tone Red = new(Constants.redButtonColor, Constants.redBorderColor, Constants.redTextColor);
    public static readonly Tone Green = new(
        Constants.greenButtonColor,
        Constants.greenBorderColor,
        Constants.greenTextColor
    );

    /// <summary>Blue with a faint border, for the rows of a list and for what is not the main choice.</summary>
    public static readonly Tone Quiet = Blue with { Border = Color.Lerp(Blue.Fill, Blue.Border, 0.4f) };
}
