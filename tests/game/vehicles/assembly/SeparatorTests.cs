/*
 * Checks when a separator lets go of the groups it holds and what is left of it. Stages stacks
 * three weld groups with a separator between each pair, and the tests fire the lower one or try
 * to. A separator expands into a root and four heads numbered after the plain blocks, so the lower
 * has 4 to 8 and the upper 9 to 13.
 */
namespace OrbaltValdrun.Tests;

public sealed class SeparatorTests : OpenSpaceFixture
{
    private const int Root = 4;
    private const int TopHead = 5;

    [Theory]
    [InlineData("root tapped")]
    [InlineData("head tapped")]
    [InlineData("head scratched")]
    [InlineData("signal")]
    public void FiringPartsOnlyThatSeparatorsGroupsAndLoneHeadsVanish(string cause)
    {
        var vehicle = Fly(cause == "signal" ? Stages().Wire(1, 4) : Stages());
        Action fire = cause switch
        {
            "root tapped" => vehicle.Blocks[Root].OnPress,
            "head tapped" => vehicle.Blocks[TopHead].OnPress,
            "head scratched" => () => vehicle.Blocks[TopHead + 1].Damage(0.6f, isContinuous: false),
            _ => () => { },
        };
        fire();
        game.Run(0.1f);

        // Numbers are sorted as integers, since as text 10 would come before 9.
        var groups = Layout(vehicle)
            .Split('|')
            .Select(group => string.Join(' ', group.Split(' ').Select(int.Parse).Order()));
        // Root 4 is gone, and so are side heads 6 and 8, which hold nothing. Head 5 stays on the
        // hull above and 7 on the core.
        Assert.Equal(["0 1 7", "2 3 5 9 10 11 12 13"], groups.Order());
        Assert.Single(Scene.FindAll<SeparatorRoot>());
    }

    [Fact]
    public void UntilItIsFiredASeparatorHoldsItsGroupsTogetherThroughRegroupsAndInGodMode()
    {
        var vehicle = Fly(Stages());
        vehicle.DestroyBlock(1);
        WorldOptionsManager.instance.godModeSwitch.Set(true);
        vehicle.Blocks[Root].OnPress();
        Assert.Equal("Segment of 13", Assert.Single(vehicle.segments).Name);
    }

    /// <summary>Three stages of different weld groups, one above the other.</summary>
    private static VehiclePlan Stages() =>
        VehiclePlan
            .WithCore()
            .Add("Constant On Signal", 0, -1)
            .Add(Hull, 0, 2, weldGroup: 1)
            .Add(Hull, 0, 4, weldGroup: 2)
            .Add("Separator", 0, 1, tunes: [new[] { 1, 0, 0, 0 }])
            .Add("Separator", 0, 3, tunes: [new[] { 2, 0, 1, 0 }]);
}
