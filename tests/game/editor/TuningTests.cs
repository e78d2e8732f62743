/*
 * Drives the editor's tuning panel through simulated clicks, typing and slider moves, then checks
 * what ends up in the serialized block. Select opens a vehicle with the named block at cell (2,
 * 0), picks the Tune tool and clicks that block, so the panel's controls exist before a test
 * touches them. The tests then change a control and compare Tunes, the stored values, with Field,
 * the text the panel shows.
 */
using static OrbaltValdrun.TestSupport.Builder;

namespace OrbaltValdrun.Tests;

public sealed class TuningTests : EditorFixture
{
    /// <summary>
    /// Serializes the block again on every read, so a value taken before an edit stays as a
    /// baseline while a later read reflects the edit.
    /// </summary>
    private static List<object?> Tunes => SaveLoad.SerializeBlock(BlockAt(2, 0)).c!;

    private static InputField Field => TuningManager.instance.container.GetInChildren<InputField>()!;

    /// <summary>
    /// The tune column is the index in the stored list: a Min field writes entry 0 and a Max field
    /// entry 1. The rows 1.25 to 1.2 and 1.75 to 1.8 together pin rounding to one decimal with ties
    /// going to the even digit.
    /// </summary>
    [Theory]
    [InlineData("Delay", "InputField", "10", 0, 5f)]
    [InlineData("Delay", "InputField", "0", 0, 0.1f)]
    [InlineData("Delay", "InputField", "1.25", 0, 1.2f)]
    [InlineData("Delay", "InputField", "NaN", 0, 1f)]
    [InlineData("Hinge", "InputField", "1.75", 0, 1.8f)]
    [InlineData("Piston", "InputField", "9", 0, 3f)]
    [InlineData("Constant Number", "InputField", "-2.5e3", 0, -2500f)]
    [InlineData("Constant Number", "InputField", "1e99", 0, 0f)]
    [InlineData("Threshold Gate", "Min InputField", "7", 0, 7f)]
    [InlineData("Clamp", "Max InputField", "-7", 1, -7f)]
    [InlineData("Gauge", "Max InputField", "Infinity", 1, 0f)]
    [InlineData("Dial", "Min InputField", "abc", 0, 0f)]
    public void ATypedValueIsTakenByItsBlocksRule(string block, string field, string typed, int tune, float stored)
    {
        Select(block);
        // Entering 2 first means that an expected 0 or 1 can't simply be the previous entry left
        // standing, as with "abc" in a Dial or "NaN" in a Delay.
        builder.Enter(field, "2");
        builder.Enter(field, typed);
        Assert.Equal(stored, Tunes[tune]);
    }

    [Theory]
    [InlineData("Hydrogen Thruster", "L/s")]
    [InlineData("Ion Thruster", "E/s")]
    [InlineData("Reaction Wheel", "E/s")]
    public void StrengthStaysWithinHalfItsCatalogueValue(string block, string unit)
    {
        Select(block);
        // Read before the first edit, so it is the untouched strength from which both limits, half
        // and one and a half times, are worked out.
        var catalogue = (float)Tunes[0]!;
        var use = game.VisibleTexts().Single(text => text.EndsWith(unit));
        // The second entry arrives when the stored value already sits at the upper limit, and the
        // field must still be rewritten from "2e9" to that limit.
        foreach (var typed in new[] { "1e9", "2e9" })
        {
            builder.Enter("InputField", typed);
            Assert.Equal((1.5f * catalogue, $"{1.5f * catalogue}"), (Tunes[0], Field.Text));
        }
        builder.Enter("InputField", "NaN");
        Assert.Equal(1.5f * catalogue, Tunes[0]);
        Assert.DoesNotContain(use, game.VisibleTexts());

        game.Slide("Slider", 0);
        Assert.Equal(0.5f * catalogue, Tunes[0]);
    }

    [Theory]
    [InlineData("Ion Thruster")]
    [InlineData("Reaction Wheel")]
    public void ATypedStrengthIsTheOneItsSliderShows_EvenWhenTheSliderStandsThereAlready(string block)
    {
        Select(block);
        // With a whole catalogue value the added 21.5 leaves a fraction, so the rounded strength
        // differs from the typed text. On the second pass the slider already stands at the rounded
        // value and does not move, yet the field must still be corrected.
        var typed = (float)Tunes[0]! + 21.5f;
        var slider = TuningManager.instance.container.GetInChildren<Slider>()!;
        for (var time = 0; time < 2; time++)
        {
            builder.Enter("InputField", $"{typed}");
            Assert.Equal(
                (MathF.Round(typed), MathF.Round(typed), $"{MathF.Round(typed)}"),
                (slider.Value, Tunes[0], Field.Text)
            );
        }
    }

    [Fact]
    public void AControlThatIsGoneIsKeptUntilAnyOptionIsPicked()
    {
        // The block's stored control is "Gone" while the vehicle lists just "Lights", so merely
        // selecting the block and clicking elsewhere must not overwrite the unknown name.
        builder.Open(
            VehiclePlan.WithCore().Add("Control Block", 2, 0, tunes: ["Gone"]).Record with
            {
                ci = [new() { n = "Lights", t = 1 }],
            }
        );
        builder.Click("Tune");
        builder.Click(2, 0);
        builder.Click(0, 0);
        Assert.Equal("Gone", Tunes[0]);

        foreach (var option in new[] { "Up", "Lights" })
        {
            game.Choose("Dropdown", option);
            Assert.Equal(option, Tunes[0]);
        }
    }

    [Fact]
    public void ModesAndDecimalsAreStoredAsWholeNumbers()
    {
        Select("Speed Sensor");
        game.Choose("Dropdown", "G-force");
        Assert.Equal(3, Tunes[0]);

        Select("Digital Display");
        game.Slide("Slider", 3.8f);
        Assert.Equal(4, Tunes[0]);
    }

    /// <summary>
    /// "x &gt; y" is well formed but yields a truth value instead of a number, so it turns red just
    /// like the incomplete "x +". The text is stored in each case.
    /// </summary>
    [Theory]
    [InlineData("x * y + Pi", true)]
    [InlineData("x > y", false)]
    [InlineData("x +", false)]
    public void AFormulaIsKeptAsTypedAndShownInRedUnlessItGivesANumber(string formula, bool works)
    {
        Select("Function Block");
        builder.Enter("InputField", formula);
        Assert.Equal((formula, works), (Tunes[0], Field.Label.Color != Color.Red));
    }

    private void Select(string block)
    {
        OpenWith((block, 2, 0));
        builder.Click("Tune");
        builder.Click(2, 0);
    }
}
