/*
 * Flies the preset vehicles as they ship and holds them to limits on handling, endurance and
 * strength. Each test takes off with one preset, steers it with held keys and then reads the
 * core's body or the blocks. The limits depend on the presets' layouts as well as on the block
 * values, so a change to either can fail them.
 */
namespace OrbaltValdrun.Tests;

public sealed class PresetFlightTests : ShipFixture
{
    public static TheoryData<string> Presets => ["Orbalt", "Miner", "Hauler", "Fighter", "Mantis"];

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPresetFliesStraightOnAllFourKeysAndStaysWhole(string name)
    {
        TakeOff(VehicleFiles.ReadPreset(name));
        // The core's chain must reach all segments, and there must be one for the core plus one
        // for each linkage root; a preset without linkages has exactly one.
        Assert.Equal(Ship.segments.Count, Ship.core!.segment.chainedSegments.Count);
        Assert.Equal(1 + All<LinkageRoot>().Length, Ship.segments.Count);

        (Key, Vector2)[] moves =
        [
            (Key.W, Vector2.UnitY),
            (Key.S, -Vector2.UnitY),
            (Key.A, -Vector2.UnitX),
            (Key.D, Vector2.UnitX),
        ];
        foreach (var (key, direction) in moves)
        {
            game.Hold(key, 3);
            Assert.True(CoreBody.Velocity.Length() > 2, $"{key} is too weak");
            // A dot product above 0.99 allows about 8 degrees of drift.
            Assert.True(Vector2.Dot(CoreBody.Velocity.Normalized(), direction) > 0.99f, $"{key} veers off");
            Assert.Equal(0, MathUtil.DeltaAngle(0, CoreBody.Rotation), 2f);
            // Stopping the segments lets the next key start from rest. Rotation is not reset, so
            // slight turns add up over the four keys and must stay within 2 degrees in total.
            Ship.segments.ForEach(segment => segment.rb.Velocity = Vector2.Zero);
        }
        Assert.All(All<Block>(), block => Assert.Equal(block.info.integrity, block.integrity));
    }

    [Fact]
    public void OrbaltIsBriskAndCarriesThreeMinutesOfThrust()
    {
        TakeOff(VehicleFiles.ReadPreset("Orbalt"));
        game.Hold(Key.W, 3);
        Assert.InRange(CoreBody.Velocity.Y, 9.5f, 11);

        var tanks = All<HydrogenTank>();
        // Fuel burnt in three seconds, divided by 3, gives the rate per second. If 1.5% of the
        // total is gone, full tanks last 3 / 0.015 = 200 seconds, which is within range.
        var burnRate = tanks.Sum(tank => tank.maxCapacity - tank.capacity) / 3;
        Assert.InRange(tanks.Sum(tank => tank.maxCapacity) / burnRate, 180, 220);

        game.Hold(Key.Q, 2);
        Assert.InRange(MathUtil.WrapAngle(CoreBody.Rotation), 160, 200);
    }

    /// <summary>
    /// At speed 3 the ship must be damaged but lose no block; at 13 it must lose between 4 and 12.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(13, 4, 12)]
    public void ABumpDentsOrbaltAndACrashBreaksIt(float speed, int fewestLost, int mostLost)
    {
        TakeOff(VehicleFiles.ReadPreset("Orbalt"));
        // The wall is 4 high and centred on y 7, so its near face is at y 5, the limit that the
        // last check uses.
        Scene
            .Spawn(new Entity("Wall") { LocalPosition = new Vector2(0, 7) })
            .Add(new BoxCollider { Size = new Vector2(40, 4) });
        CoreBody.Velocity = new Vector2(0, speed);
        game.Run(2);

        Assert.Contains(All<Block>(), block => block.integrity < block.info.integrity);
        Assert.InRange(All<Block>().Count(block => !block.isAlive), fewestLost, mostLost);
        Assert.True(CoreBody.Position.Y < 5, "The ship went through the wall");
    }

    [Fact]
    public void TheHaulersDriveReachesTheFarthestStarsOnFourCrystals()
    {
        TakeOff(VehicleFiles.ReadPreset("Hauler"));
        // The need is 2.5 crystals per 100 of mass, rounded up. Exactly four means a mass above
        // 120 and up to 160: 150 gives 3.75, hence 4.
        var crystals = MathF.Ceiling(250f / 100 * CoreBody.Mass / 100);

        Assert.Equal(4, crystals);
        Assert.True(One<RiftDrive>().maxRiftCrystals >= crystals);
    }

    [Fact]
    public void TheMinerKeepsItsPanelsWhenItBrakesFromTopSpeed()
    {
        TakeOff(VehicleFiles.ReadPreset("Miner"));
        game.Hold(Key.W, 12);
        game.Hold(Key.S, 3);

        Assert.All(All<SolarPanel>(), panel => Assert.True(panel.isAlive));
    }

    [Fact]
    public void MantisSpreadsItsClawsAndRunsOutItsDock()
    {
        TakeOff(VehicleFiles.ReadPreset("Mantis"));
        game.Click("Inputs");
        game.Click("Claws");
        game.Hold(Key.Space, 3);

        // Angles are taken relative to the core so that a turn of the whole ship does not count.
        // The heads come in the order of their identifiers, so swapping them in the preset would
        // swap the signs.
        Assert.Equal(
            [-45, 45],
            All<HingeHead>().Select(head => MathF.Round(MathUtil.DeltaAngle(CoreBody.Rotation, head.Entity.Rotation)))
        );
        Assert.Equal(3, One<PistonRoot>().sliderJoint!.Translation, 0.1f);
        Assert.All(All<Block>(), block => Assert.Equal(block.info.integrity, block.integrity));
    }
}
