/*
 * Checks the bad word filter and the date round trip of Utilities by calling them directly; only
 * the failing dates need a game session, to expect the logged error.
 */
namespace OrbaltValdrun.Tests;

public sealed class UtilitiesTests
{
    [Theory]
    [InlineData("Hello  class, pass the  Titanium", "^Hello  class, pass the  Titanium$")]
    [InlineData("oh SHIT! My  Ship", "^oh [a-z-]+ My  Ship$")]
    [InlineData("wtf\tnow bullshitting", "^[a-z-]+ [a-z-]+$")]
    public void TheFilterSwapsWholeWordsAndLeavesTheRest(string line, string pattern)
    {
        var filtered = Utilities.ReplaceBadWords(line);
        Assert.Matches(pattern, filtered);
        Assert.False(Utilities.HasBadWords(filtered));
        // Ties detection to replacement: a line counts as bad exactly when the filter changed it.
        Assert.Equal(line != filtered, Utilities.HasBadWords(line));
    }

    [Theory]
    [InlineData("2025-03-01T09:05:07.1234567Z", DateTimeKind.Utc)]
    [InlineData("2025-03-01T09:05:07.1234567", DateTimeKind.Unspecified)]
    public void ADateComesBackToTheTickWithItsKind(string text, DateTimeKind kind)
    {
        var date = Utilities.DeserializeDateTimeSafe(text);
        // A tick is 100 nanoseconds, so the fraction .1234567 is 1234567 ticks.
        Assert.Equal((new DateTime(2025, 3, 1, 9, 5, 7).Ticks + 1234567, kind), (date.Ticks, date.Kind));
        Assert.Equal(text, Utilities.SerializeDateTimeSafe(date));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("2025-03-01T09:05:07Z")]
    public void AnyOtherTextIsTheOldestDate(string? text)
    {
        using var game = new GameSession();
        game.ExpectError($"Failed to deserialize datetime: {text}. Using min value instead");
        Assert.Equal(DateTime.MinValue, Utilities.DeserializeDateTimeSafe(text));
    }
}
