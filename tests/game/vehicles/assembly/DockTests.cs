/*
 * Checks how two docks find, pull and join each other, and what keeps them from it. Facing sets up
 * the usual scene: the player's dock at Y = 1 and another vehicle's dock at Y = 3, turned towards
 * it. Tests then switch docks with OnPress, run the clock, and read distance, isDocked or the
 * onDocked event.
 */
namespace OrbaltValdrun.Tests;

public sealed class DockTests : OpenSpaceFixture
{
    [Fact]
    public void DocksPullTogetherUnharmedAndDockOnceAfterThreeUnbrokenSeconds()
    {
        var (own, other) = Facing("Dock");
        var dockings = 0;
        own.onDocked += () => dockings++;
        game.RunUntil(() => own.timeSinceLastDock > 2);

        other.OnPress();
        // The first press turns the other dock off and shows its cover, the second turns it on
        // again, so the three seconds start anew.
        game.Frame(Time.Step);
        Assert.True(other.cover.Active);
        other.OnPress();
        game.Run(2.9f);
        // After 2.9 seconds nothing has docked. Four more seconds must bring one event, not a
        // repeat.
        Assert.Equal(0, dockings);
        game.Run(4);

        Assert.Equal(1, dockings);
        Assert.True(own.isDocked && other.isDocked);
        Assert.Equal(own.info.integrity, own.integrity);
    }

    [Theory]
    [InlineData("Heavy Dock", false)]
    [InlineData("Dock", true)]
    public void ADockOfAnotherTypeOrOneThatItsSignalHoldsOffDoesNotPull(string otherName, bool isWiredOff)
    {
        var (own, other) = Facing(otherName, isWiredOff);
        // A frame of no length lets the gate's signal reach the dock before the press, which then
        // cannot turn it on.
        game.Frame(0);
        if (isWiredOff)
            other.OnPress();
        game.Run(1);

        Assert.Equal(!isWiredOff, other.isOn);
        Assert.Equal(2, Vector2.Distance(own.Position, other.Position), 0.001f);
    }

    [Theory]
    [InlineData(32, 1, 34, 1)]
    [InlineData(32, 2, 34, 4)]
    [InlineData(32, 4, 34, 2)]
    [InlineData(31, -4, 31, -2)]
    [InlineData(-31, 0, -29, 0)]
    public void LooseDocksPullEachOtherAlikeWhereverTheyLie(int x, int y, int otherX, int otherY)
    {
        Fly(VehiclePlan.WithCore());
        // One that comes and goes first, so that the pair's docks change places among those in the world.
        var gone = Meet(new VehiclePlan().Add("Dock", 0, 40));
        var loose = Meet(new VehiclePlan().Add("Dock", x, y, weldGroup: 1).Add("Dock", otherX, otherY, weldGroup: 2));
        gone.Entity.DestroyNow();
        var (dock, other) = (loose.Blocks[0], loose.Blocks[1]);
        var apart = Vector2.Distance(dock.Position, other.Position);
        game.Run(0.3f);

        // The pair must close at least 0.3 units, whichever way it lies.
        Assert.InRange(Vector2.Distance(dock.Position, other.Position), 0, apart - 0.3f);
        // Each pulls the other as hard as it is pulled, so the two gain no speed together.
        AssertNear(Vector2.Zero, dock.segment.rb.Velocity + other.segment.rb.Velocity);
    }

    private (Dock Own, Dock Other) Facing(string otherName, bool isWiredOff = false)
    {
        var own = Fly(VehiclePlan.WithCore().Add("Dock", 0, 1));
        var plan = new VehiclePlan().Add("AND Gate", 0, 4).Add(otherName, 0, 3, rotation: 180);
        // Wires count from the plan's list: 0 is the gate, 1 the dock. A gate with nothing on its
        // inputs gives an off signal, which holds the dock off.
        return (Only<Dock>(own), Only<Dock>(Meet(isWiredOff ? plan.Wire(0, 1, fromNode: 2) : plan)));
    }
}
