/*
 * Checks that Formula turns text into a number, or into null when the text is unusable, whatever
 * the culture and without stalling on deep brackets.
 */
using System.Globalization;

namespace OrbaltValdrun.Platform.Tests;

public class FormulaTests
{
    /// <summary>
    /// With x as 3, the first case is 6 + 0.5, so 1/2 is not whole-number division. A null from
    /// Parse and one from Evaluate count alike.
    /// </summary>
    [Theory]
    [InlineData("x * 2 + 1/2", 6.5f)]
    [InlineData("if(x > 0, Abs(-x), 0)", 3f)]
    [InlineData("x / 0", float.PositiveInfinity)]
    [InlineData("x > 1", null)]
    [InlineData("X", null)]
    [InlineData("5 % 0", null)]
    [InlineData("999999999!", null)]
    [InlineData("x +", null)]
    [InlineData("", null)]
    public void AFormulaGivesANumberOrNothing(string text, float? expected) =>
        Assert.Equal(expected, Formula.Parse(text)?.Evaluate(("x", 3)));

    [Theory]
    [InlineData("Max(1.5, 2.25) * x", 6.75f)]
    [InlineData("x * '1.5'", 4.5f)]
    public void AFormulaMeansTheSameWhereACommaIsTheDecimalMark(string text, float expected)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // Reuses the theory above as a plain method, so x is 3 here too: 2.25 × 3 = 6.75.
            AFormulaGivesANumberOrNothing(text, expected);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The closing brackets in the second prefix stand inside quotes, so they must not be set off
    /// against the 46 opening ones.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("'))))))))))))))))))))))))))))))))))))))))))))))))' + ")]
    public void BracketsThatWouldStallTheParserAreRefused(string prefix) =>
        Assert.Null(Formula.Parse(prefix + new string('(', 46)));
}
