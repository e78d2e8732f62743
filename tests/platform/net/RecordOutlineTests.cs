/*
 * Checks the summary that RecordOutline.Of draws from a vehicle record in JSON: whether it is a
 * vehicle, its name and launchpad size, and how many numbers its blocks take. Valid records are
 * built by Outline around a list of blocks, while broken ones are written out whole. Odd entries
 * in a valid record are counted but build nothing, whereas a wrong type in certain places refuses
 * the whole record.
 */
namespace OrbaltValdrun.Platform.Tests;

public class RecordOutlineTests
{
    private const string Core = """{"n":"Core","p":[0.0,0.0]}""";

    /// <summary>
    /// The rest goes before the blocks and must end in a comma, or the record is no longer valid
    /// JSON.
    /// </summary>
    private static RecordOutline Outline(string blocks, string rest = """ "n":"Kestrel","ls":2,""") =>
        RecordOutline.Of($$"""{{{rest}}"b":[{{blocks}}]}""");

    [Theory]
    // Linkages fly as a root and a head, a separator as a root and four heads: each takes that many numbers.
    [InlineData(Core, 1, 1)]
    [InlineData(Core + """,{"n":"Hinge","p":[1.0,0.0]}""", 2, 3)]
    [InlineData(Core + """,{"n":"Piston","p":[0.0,1.0]},{"n":"Separator","p":[0.0,-1.0]}""", 3, 8)]
    // An entry without a name or a sound position builds nothing, and takes no number.
    [InlineData(Core + """,{"p":[1.0,0.0]},{"n":"Hull","p":[1.0]},{"n":"Hull","p":["x",2.0]}""", 4, 1)]
    // A key given twice counts as its last value.
    [InlineData("""{"n":"Hinge","p":[1.0,0.0],"n":"Hull"}""", 1, 1)]
    public void EveryEntryThatBuildsTakesTheNumbersItFliesAs(string blocks, int entries, int numbers)
    {
        var outline = Outline(blocks);
        Assert.True(outline.IsVehicle);
        Assert.Equal(("Kestrel", 2), (outline.Name, outline.LaunchpadSize));
        // For Core, Piston and Separator the numbers are 1 + 2 + 5 = 8 from three entries. Entries
        // that build nothing still count as entries.
        Assert.Equal((entries, numbers, 0), (outline.Entries, outline.BlockNumbers, outline.BeyondReach));
        Assert.False(outline.IsBeyondEditor);
    }

    [Fact]
    public void TheLargestGridsCornersAreWithinReach_AndABlockFartherOutIsNeither()
    {
        var corners = Outline(Core + """,{"n":"Hull","p":[-49.5,49.5]},{"n":"Slab","p":[49.5,-50.25]}""");
        Assert.Equal((3, 0), (corners.BlockNumbers, corners.BeyondReach));

        // Blocks out of reach are counted apart and take no number, which leaves the core's 1.
        var far = Outline(Core + """,{"n":"Hull","p":[480.0,0.0]},{"n":"Hull","p":[0.0,-60.0]}""");
        Assert.Equal((1, 2, true), (far.BlockNumbers, far.BeyondReach, far.IsBeyondEditor));
    }

    /// <summary>
    /// A block whose name is a number refuses the record, although a block with no name at all is
    /// merely passed over.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("""{"n":"No blocks"}""")]
    [InlineData("""{"b":{}}""")]
    [InlineData("""{"n":3,"b":[]}""")]
    [InlineData("""{"ls":"Large","b":[]}""")]
    [InlineData("""{"b":[7]}""")]
    [InlineData("""{"b":[{"n":5,"p":[0,0]}]}""")]
    [InlineData("""{"b":[]} trailing""")]
    [InlineData("""{"b":[{"n":"Core","p":[0,0]}""")]
    public void WhatTheFullReadingCannotTakeIsNoVehicle(string record) =>
        Assert.False(RecordOutline.Of(record).IsVehicle);

    [Fact]
    public void DeepNestingIsRefusedWithoutAStackOverflow()
    {
        // The brackets balance, so the depth alone is the ground for refusal. A stack overflow
        // cannot be caught in .NET and would end the whole test run.
        var deep = """{"b":[{"c":""" + new string('[', 100_000) + new string(']', 100_000) + "}]}";
        Assert.False(RecordOutline.Of(deep).IsVehicle);
    }
}
