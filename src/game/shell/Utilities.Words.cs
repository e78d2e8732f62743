namespace OrbaltValdrun.Shell;

// The word filter. It matches inside words, so the list leaves out those that hide in everyday ones ("class", "hello").
public static partial class Utilities
{
    private static readonly string[] badWords = Words(
        "fuck fuk fck fvck phuck shit sh1t bitch biatch btch cunt asshole arsehol asshat dumbass jackass bastard "
            + "dickhea pussy penis vagina whore slut twat wanker bollock douche dildo jizz porn piss nigger nigga "
            + "faggot fagot retard tranny kike chink wetback nazi hitler stfu gtfo wtf"
    );

    private static readonly string[] replacementWords = Words(
        "fluff blibber quib wobble snickerdoodle zib jibberjab whimsiwobble dinglehopper bumbleblip wobblegobble "
            + "flibberflap wiggledorf quirklepluff doodlebug noodlebrain quibberquab ziggledorf jibber quibblywibbly "
            + "splendiferous gobbledygook flibbertigibbet wobbleflop blubber squibble gibberish snizzle quibberjab "
            + "zibberzab higgledy-piggledy flibberflop doozy zippity-doo-dah jibberish quibberflap wobblewham "
            + "noodledoodle zigzag bibble gibber whizzle flibberdee squibblesquabble jibberjibber wobbleplop quabble "
            + "zabble blabble splishsplash beau catbabe"
    );

    /// <summary>Swaps each offending word, with its punctuation, for a random harmless one.</summary>
    public static string ReplaceBadWords(string text) =>
        string.Join(' ', Words(text).Select(word => HasBadWords(word) ? Rng.Pick(replacementWords) : word));

    public static bool HasBadWords(string text) => badWords.Any(text.ToLowerInvariant().Contains);

    private static string[] Words(string text) => text.Split(' ');
}
