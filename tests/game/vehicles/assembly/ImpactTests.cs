/*
 * Crashes vehicles into walls and each other and checks who is damaged, who is destroyed and who
 * passes through. Fly gives the player's vehicle and Meet one owned by somebody else. Wall sets an
 * obstacle, Launch starts the moving part without drag, and the test reads integrity after the
 * crash.
 */
namespace OrbaltValdrun.Tests;

public sealed class ImpactTests : OpenSpaceFixture
{
    /// <summary>
    /// The damage fits half the speed squared times the head-on share, for a mass of 1. Closing 3
    /// and sliding 4 give speed 5, so 12.5 * 3/5 = 7.5. The first and last rows come to about 0.49
    /// and 0.45, too little to count.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0, 0)]
    [InlineData(2, 0, 2)]
    [InlineData(3, 4, 7.5f)]
    [InlineData(0.1f, 9, 0)]
    public void TerrainDamagesByTheHeadOnShareOfTheImpactEnergy(float closing, float sliding, float damage)
    {
        var core = Fly(VehiclePlan.WithCore()).core!;
        Wall(x: 0.6f);
        Launch(core, new(closing, sliding));
        game.Run(2);

        Assert.Equal(damage, core.info.integrity - core.integrity, 0.01f);
        // The damage sprite's opacity equals the share of integrity lost. A block without that
        // sprite counts as 0.
        Assert.Equal(damage / core.info.integrity, core.damageSpriteRenderer?.Color.A ?? 0, 0.01f);
    }

    /// <summary>
    /// Both rows share out a total of 8. Equal bodies take 4 each; against the heavier armour the
    /// core takes three fifths, 4.8.
    /// </summary>
    [Theory]
    [InlineData("Core", 4, 4)]
    [InlineData("Armour Block", 4.8f, 3.2f)]
    public void TheLighterOfTwoBodiesTakesTheLargerShare(string otherName, float ownDamage, float otherDamage)
    {
        var own = Fly(VehiclePlan.WithCore()).core!;
        var other = Meet(new VehiclePlan().Add(otherName, 2, 0)).Blocks[0];
        Launch(own, new(2, 0));
        Launch(other, new(-2, 0));
        game.Run(1);

        Assert.Equal(ownDamage, own.info.integrity - own.integrity, 0.01f);
        Assert.Equal(otherDamage, other.info.integrity - other.integrity, 0.01f);
    }

    [Fact]
    public void ACrashKillsTheBlockThatHitsAndLeavesDebrisForAWhile()
    {
        var vehicle = Fly(VehiclePlan.WithCore().Add(Hull, 1, 0));
        var nose = vehicle.Blocks[1];
        Wall(x: 4);
        Launch(nose, new(8, 0));

        game.RunUntil(() => !nose.isAlive);
        Assert.False(nose.Exists());
        Assert.Null(nose.damageSpriteRenderer);
        var debris = Assert.Single(Scene.FindAll<Effect>());
        game.RunUntil(() => !debris.Exists());
    }

    [Fact]
    public void AnotherPlayersBlockOutlivesItsIntegrityUntilItsOwnerSaysSo()
    {
        Fly(new VehiclePlan().Add("Core", -20, 0));
        var remote = Meet(VehiclePlan.WithCore().Add(Hull, 1, 0));
        var hull = remote.Blocks[1];
        Wall(x: 3);
        Launch(hull, new(20, 0));
        game.Run(0.5f);

        // Integrity below zero does not remove another player's block here. It stays alive until
        // DestroyBlock is called for it.
        Assert.True(hull is { isAlive: true, integrity: < 0 });
        remote.DestroyBlock(1);
        Assert.False(hull.isAlive);
    }

    [Fact]
    public void GodModeSparesEveryBlock()
    {
        var core = Fly(VehiclePlan.WithCore()).core!;
        WorldOptionsManager.instance.godModeSwitch.Set(true);
        Wall(x: 3);
        Launch(core, new(50, 0));
        game.Run(0.5f);

        Assert.Equal(core.info.integrity, core.integrity);
        // In half a second the core would have flown 25 units, so a place short of the wall shows
        // that it did hit.
        Assert.InRange(core.Position.X, 0, 3);
    }

    [Theory]
    [InlineData(Hull, true)]
    [InlineData("Ghost Block", false)]
    public void AGhostPassesThroughItsOwnVehicleExceptOtherGhosts(string obstacle, bool passes)
    {
        var vehicle = Fly(new VehiclePlan().Add("Core", -20, 0).Add("Ghost Block", 0, 0).Add(obstacle, 2, 0));
        Launch(vehicle.Blocks[1], new(2, 0));
        // The ghost would cover four units in this time, well past the obstacle at a distance of
        // two, unless it is stopped.
        game.Run(2);
        Assert.Equal(passes, vehicle.Blocks[1].Position.X > vehicle.Blocks[2].Position.X);
    }

    [Fact]
    public void ACrashAtTopSpeedNeitherTunnelsNorBreaksTheGame()
    {
        var plan = VehiclePlan.WithCore();
        // The 48 blocks and the core fill a square of 7 by 7. Separators, hinges and charges are
        // strewn among the hull so that the wreck also splits, swings and explodes.
        for (var i = 1; i < 49; i++)
            plan.Add(
                i % 11 == 0 ? "Separator"
                    : i % 13 == 0 ? "Hinge"
                    : i % 17 == 0 ? "TNT"
                    : Hull,
                i % 7,
                i / 7
            );
        var vehicle = Fly(plan);
        // Nothing ordinary survives this speed, and only a survivor can show where it stopped.
        vehicle.core!.integrity = 1e6f;
        Wall(x: 12);
        foreach (var segment in vehicle.segments)
            (segment.rb.Velocity, segment.rb.AngularVelocity) = (new(100, 0), 90);
        game.Run(3);

        var survivors = vehicle.Entity.GetAllInChildren<Block>();
        // Blocks still counts the destroyed ones, so the range asks for at least one loss and one
        // survivor.
        Assert.InRange(survivors.Count, 1, vehicle.Blocks.Length - 1);
        // Survivors must lie on the near side of the wall and belong to a segment that the vehicle
        // still lists.
        Assert.All(survivors, block => Assert.True(block.Position.X < 12 && vehicle.segments.Contains(block.segment)));
    }

    /// <summary>
    /// The wall is one edge without thickness, which a fast body could skip between two steps.
    /// </summary>
    private static void Wall(float x) =>
        Scene.Spawn(new Entity("Wall")).Add(new EdgeCollider { Points = [new(x, -500), new(x, 500)] });

    /// <summary>
    /// Sets the speed of the whole segment the block belongs to. Drag is switched off so that the
    /// speed at impact is the one given here.
    /// </summary>
    private static void Launch(Block block, Vector2 velocity)
    {
        block.segment.SetZeroDrag(true);
        block.segment.rb.Velocity = velocity;
    }
}
