namespace OrbaltValdrun.Platform;

/// <summary>A place along one axis, in reading order: the start is the left or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Takes the whole length; what has a size of its own is centred.</summary>
    Stretch,
}

internal static class AlignExtensions
{
    /// <summary>The share of the spare room that lies before the aligned thing.</summary>
    public static float Fraction(this Align align) =>
        align switch
        {
            Align.Start => 0,
            Align.End => 1,
            _ => 0.5f,
        };
}
