/*
 * Measures how thrusters, reaction wheels and a drill turn stored fuel or charge into motion or
 * work. Tests build a small ship around the core, hold keys or wire an input with Feed, run the
 * game for a set time, and compare the core's velocity with what left the tank or battery. Blocks
 * are numbered in the order in which the plan adds them, with the core as 0, and All and Blocks[n]
 * rely on that. The world options for unlimited supplies are switched on in mid-flight, after a
 * check without them.
 */
namespace OrbaltValdrun.Tests;

public sealed class PropulsionTests : ShipFixture
{
    /// <summary>
    /// The share is the part of the thruster's nominal force that must result. An unwired force
    /// input gives all of it, a wired zero gives half, and a huge value stops at one and a half
    /// times.
    /// </summary>
    [Theory]
    [InlineData("Hydrogen Thruster", "Hydrogen Tank", null, 1)]
    [InlineData("Hydrogen Thruster", "Hydrogen Tank", 0f, 0.5f)]
    [InlineData("Hydrogen Thruster", "Hydrogen Tank", 1e9f, 1.5f)]
    [InlineData("Ion Thruster", "Battery", null, 1)]
    public void ThrustAndFuelFollowTheForce(string name, string store, float? forceInput, float share)
    {
        TakeOff(VehiclePlan.WithCore().Add(store, 0, 1).Add(name, 0, -1));
        var (thruster, fuel) = (One<Thruster>(), One<Container>());
        // Without drag the final velocity depends on thrust and mass alone.
        CoreBody.LinearDrag = 0;
        if (forceInput is { } asked)
            Feed(thruster.inputNode2!, asked);

        game.Hold(Key.W, 1);

        var force = thruster.force * share;
        // Dividing by the expected value makes the tolerance 3% whatever the size of the force.
        // The velocity gained in one second is force * Time.Step / mass, while the fuel used is
        // force * consumption.
        Assert.Equal(1, CoreBody.Velocity.Y / (force * Time.Step / CoreBody.Mass), 0.03f);
        Assert.Equal(1, (fuel.maxCapacity - fuel.capacity) / (force * thruster.consumption), 0.03f);
        Assert.Equal(fuel.capacity / fuel.maxCapacity, fuel.capacitySprite.LocalScale.Y);
    }

    [Fact]
    public void AWiredThrusterIgnoresItsControlAndIsHeardOnlyWhileItFires()
    {
        TakeOff(VehiclePlan.WithCore().Add("Hydrogen Tank", 0, 1).Add("Hydrogen Thruster", 0, -1));
        var thruster = One<Thruster>();
        // A wired input takes over from the key: while it is false, holding W gives neither motion
        // nor sound, and once true it fires with no key held.
        var fire = Feed(thruster.inputNode1, false);
        game.Hold(Key.W, 0.5f);
        Assert.Equal((Vector2.Zero, 0), (CoreBody.Velocity, thruster.audioSource.Volume));

        fire.value = true;
        game.Run(1);
        Assert.True(CoreBody.Velocity.Y > 1);
        Assert.True(thruster.audioSource is { IsPlaying: true, Volume: > 0.9f });
    }

    [Fact]
    public void AThrusterDrainsTheNearestTankFirstAndStaysColdOnceAllAreDry()
    {
        TakeOff(
            VehiclePlan.WithCore().Add("Hydrogen Tank", 0, 2).Add("Hydrogen Tank", 0, 1).Add("Hydrogen Thruster", 0, -1)
        );
        // The tank at y 2 was added first and therefore comes first, though it is farther from the
        // thruster at y -1.
        var (far, near) = (All<HydrogenTank>()[0], All<HydrogenTank>()[1]);
        far.capacity = near.capacity = 0.1f;
        game.Hold(Key.W, 0.1f);
        Assert.True(far.capacity == 0.1f && near.capacity < 0.1f);

        game.Hold(Key.W, 1);
        Assert.True(far.capacity < 0.01f);
        // Refilling a tank after both ran dry must not restart the thruster, so the ship stays at
        // rest. With the unlimited option it fires again and the refilled tank keeps its 10 units.
        near.Fill(10);
        CoreBody.Velocity = Vector2.Zero;
        game.Hold(Key.W, 0.2f);
        Assert.Equal(Vector2.Zero, CoreBody.Velocity);

        Options.unlimitedHydrogenSwitch.isEnabled = true;
        game.Hold(Key.W, 0.2f);
        Assert.True(CoreBody.Velocity.Y > 0 && near.capacity >= 10);
    }

    [Fact]
    public void ElectricityCrossesAHingeButHydrogenDoesNot()
    {
        // Weld group 1 puts the battery and the tank on the far side of the hinge, away from both
        // thrusters. The battery must lose charge across it while the tank stays full.
        TakeOff(
            VehiclePlan
                .WithCore()
                .Add("Hydrogen Thruster", 1, 0)
                .Add("Ion Thruster", -1, 0)
                .Add("Hinge", 0, 1, tunes: [1f, 1])
                .Add("Battery", 0, 2, weldGroup: 1)
                .Add("Hydrogen Tank", 0, 3, weldGroup: 1)
        );
        game.Hold(Key.W, 0.5f);

        Assert.True(One<Battery>().capacity < One<Battery>().maxCapacity);
        Assert.Equal(One<HydrogenTank>().maxCapacity, One<HydrogenTank>().capacity);
    }

    [Fact]
    public void ABatteryThatBreaksOffNoLongerServes()
    {
        TakeOff(VehiclePlan.WithCore().Add("Ion Thruster", 0, -1).Add("Hull Block", 0, 1).Add("Battery", 0, 2));
        game.Hold(Key.W, 0.2f);
        // Block 2 is the hull between core and battery. The charge is read only after the break,
        // so what was used before does not count.
        Ship.Blocks[2].Die();
        var charge = One<Battery>().capacity;
        game.Hold(Key.W, 0.2f);

        Assert.Equal(charge, One<Battery>().capacity);
    }

    /// <summary>
    /// The share is signed: Q turns the positive way and E the negative. A wired input overrides
    /// the keys, so Q with an input of 0 does nothing. A positive input turns the negative way,
    /// 2500 giving a quarter of the torque, and a huge one is capped at 1.5.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Q }, null, 1)]
    [InlineData(new[] { Key.E }, null, -1)]
    [InlineData(new[] { Key.Q }, 0f, 0)]
    [InlineData(new Key[0], 2500f, -0.25f)]
    [InlineData(new Key[0], -1e9f, 1.5f)]
    public void AWheelTurnsByKeysOrByItsInput(Key[] keys, float? input, float share)
    {
        TakeOff(VehiclePlan.WithCore().Add("Battery", 0, 1).Add("Reaction Wheel", 0, -1).Add("Beam", 1, 0));
        var (wheel, battery) = (One<ReactionWheel>(), One<Battery>());
        if (input is { } asked)
            Feed(wheel.inputNode, asked);
        Array.ForEach(keys, game.KeyDown);
        game.Run(0.5f);

        Assert.Equal(Math.Sign(share), Math.Sign(CoreBody.AngularVelocity));
        // Charge is used for turning either way, so the sign is dropped; the 0.5 is the time run
        // in seconds.
        Assert.Equal(
            Math.Abs(share) * wheel.torque * wheel.consumption * 0.5f,
            battery.maxCapacity - battery.capacity,
            0.012f
        );
    }

    [Fact]
    public void UnlimitedBatteryRunsMachinesThatHaveNone()
    {
        TakeOff(VehiclePlan.WithCore().Add("Ion Thruster", 0, -1).Add("Reaction Wheel", 0, 1).Add("Drill", 0, 2));
        // The keys stay down through both halves, so the option is the only thing that changes
        // between idle and running machines.
        Array.ForEach([Key.W, Key.Q, Key.Space], game.KeyDown);
        Tick();
        Assert.Equal((Vector2.Zero, 0, false), (CoreBody.Velocity, CoreBody.AngularVelocity, One<Drill>().isMining));

        Options.unlimitedBatterySwitch.isEnabled = true;
        Tick();
        Assert.True(One<Thruster>().trails[0].Emitting && CoreBody.AngularVelocity > 0 && One<Drill>().isMining);
    }
}
