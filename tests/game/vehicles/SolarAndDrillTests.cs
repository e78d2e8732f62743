/*
 * Flies small ships through simulated time to check solar cells, a folding solar panel and the
 * drill by their effect on batteries, racks and asteroids. A test first calls TakeOff, which gives
 * the Ship that One, All and CoreBody then read from. It sets a starting state by hand, steps the
 * game by frames, seconds or a condition, and compares what is stored. The drill tests also need
 * AddRock, which spawns an asteroid in the shared Scene at a chosen distance ahead.
 */
namespace OrbaltValdrun.Tests;

public sealed class SolarAndDrillTests : ShipFixture
{
    private static VehiclePlan PanelShip => VehiclePlan.WithCore().Add("Battery", 0, -1).Add("Solar Panel", 0, 1);

    [Fact]
    public void SolarCellsFillOneBatteryAfterAnother()
    {
        TakeOff(VehiclePlan.WithCore().Add("Solar Block", 1, 0).Add("Battery", 2, 0).Add("Battery", -1, 0));
        var (near, far, rate) = (All<Battery>()[0], All<Battery>()[1], One<SolarBlock>().regeneration);
        // The near battery lacks one second's output and the far one is empty. Three seconds yield
        // 3 * rate, so the near one takes rate and the remaining 2 * rate must reach the far one.
        near.Drain(rate);
        far.Drain(far.maxCapacity);
        game.Run(3);

        Assert.Equal(near.maxCapacity, near.capacity);
        Assert.Equal(2 * rate, far.capacity, 0.01f);
    }

    [Fact]
    public void APanelChargesOnlyWhileSpreadAndAWireOverridesTaps()
    {
        TakeOff(PanelShip);
        var (panel, battery) = (One<SolarPanel>(), One<Battery>());
        battery.Drain(battery.maxCapacity);
        var wingTip = new Vector2(0, 3);

        // This press leaves the panel folded, so it gives no charge and its collider no longer
        // covers the wing tip.
        panel.OnPress();
        game.Run(1);
        Assert.Equal(0, battery.capacity);
        Assert.Null(Physics.OverlapPoint(wingTip));

        // The signal needs a frame to reach the panel before the press. The press then has no
        // effect, and one second brings one second's charge.
        Feed(panel.inputNode, true);
        game.Frame();
        panel.OnPress();
        game.Run(1);
        Assert.Equal(panel.regeneration, battery.capacity, 0.02f);
        Assert.Same(panel.collider, Physics.OverlapPoint(wingTip));
    }

    [Fact]
    public void APanelFoldsWhenItBumpsIntoSomething()
    {
        TakeOff(PanelShip);
        AddBot(new VehiclePlan().Add("Armour Block", 0, 4.5f));
        CoreBody.Velocity = Vector2.UnitY;

        // The time limit is the check here. At one unit a second the ship covers two units, enough
        // for a spread panel that reaches Y = 3 to meet a block centred at 4.5.
        game.RunUntil(() => !One<SolarPanel>().isExtended, seconds: 2);
    }

    [Theory]
    [InlineData(true, 8, false)]
    [InlineData(true, 0, true)]
    [InlineData(false, 8, true)]
    public void OnlyASpreadPanelAtSpeedSnapsUnderHardAcceleration(bool isExtended, float speed, bool survives)
    {
        TakeOff(PanelShip.Add("Hydrogen Tank", 0, -2).Add("Hydrogen Thruster", 0, -3, tunes: [6000f]));
        One<SolarPanel>().Set(isExtended);
        CoreBody.Velocity = new Vector2(0, speed);
        // A tick without thrust shows that speed alone does not break the panel, so a later loss
        // comes from the acceleration.
        Tick();
        Assert.True(One<SolarPanel>().isAlive);

        game.Hold(Key.W, 0.15f);
        Assert.Equal(survives, One<SolarPanel>().isAlive);
    }

    [Fact]
    public void ADrillFillsTheNearestRackFirstAndWastesWhatDoesNotFit()
    {
        TakeOff(VehiclePlan.WithCore().Add("Battery", 0, -1).Add("Storage Rack", 0, 1).Add("Drill", 0, 2));
        // Index 0 is the core, which stores items as a rack does, so the rack from the plan is at
        // index 1.
        var (rack, rock) = (All<StorageRack>()[1], AddRock(nearFace: 4));
        (rack.capacity, Ship.core!.capacity) = (2, 1);
        var deposit = rock.deposit;

        game.KeyDown(Key.Space);
        game.RunUntil(() => rack.GetStoredAmount() == 2);
        Assert.Empty(Ship.core.racks);
        // Four units leave the rock: two fill the rack, one fills the core and one is lost. The
        // score counts the three that were stored.
        game.RunUntil(() => rock.deposit == deposit - 4);

        Assert.Equal(1, Ship.core.racks[rock.item!]);
        Assert.Equal(3, Preferences.GetInt("Scores.AsteroidsMined"));
        Assert.Equal(One<Drill>().info.integrity, One<Drill>().integrity);
    }

    [Fact]
    public void ADrillMinesNothingOnceItHasLeftTheRock()
    {
        TakeOff(VehiclePlan.WithCore().Add("Battery", 0, -1).Add("Drill", 0, 1));
        var rock = AddRock(nearFace: 3);
        game.KeyDown(Key.Space);
        game.RunUntil(() => Ship.core!.GetStoredAmount() == 1);

        CoreBody.Position += new Vector2(50, 0);
        game.Run(2.5f);
        Assert.Equal(1, Ship.core!.GetStoredAmount());
    }

    [Fact]
    public void AnotherPlayersDrillPushesButNeverMines()
    {
        // The player's own ship waits 50 units aside, so the guest's drill is the one at the rock.
        TakeOff(new VehiclePlan().Add("Core", 50, 0));
        var rock = AddRock(nearFace: 3);
        var deposit = rock.deposit;
        var guest = game.AddRemoteVehicle(VehiclePlan.WithCore().Add("Battery", 0, -1).Add("Drill", 0, 1).Record);
        guest.SetControl(ControlNames.Action1, true);
        game.Run(3);

        // The drill still holds its contact with the rock, so the unchanged deposit is not the
        // result of a miss.
        Assert.Same(rock, guest.Entity.GetInChildren<Drill>()!.asteroid);
        Assert.Equal(deposit, rock.deposit);
    }

    [Fact]
    public void TheMinerFillsItsRacksInUnderAMinuteWithoutRunningFlat()
    {
        TakeOff(VehicleFiles.ReadPreset("Miner"));
        AddRock(nearFace: 7);
        game.KeyDown(Key.Space);
        game.RunUntil(() => Ship.StorageRacks.TrueForAll(rack => rack.GetCapacityLeft() == 0), seconds: 55);

        Assert.InRange(Ship.StorageRacks.Sum(rack => rack.GetStoredAmount()), 60, 100);
        Assert.All(All<Battery>(), battery => Assert.True(battery.capacity > 0.9f * battery.maxCapacity));
        Assert.All(All<Block>(), block => Assert.True(block.isAlive));
    }

    /// <summary>A square asteroid straight ahead.</summary>
    private static Asteroid AddRock(float nearFace)
    {
        // The outermost cells stay 0, which leaves a solid square of 12 by 12 with an empty rim.
        const int Side = 14;
        var cells = new int[Side, Side];
        for (var x = 1; x < Side - 1; x++)
        {
            for (var y = 1; y < Side - 1; y++)
                cells[x, y] = 1;
        }
        var rock = Scene
            .Spawn(new Entity("Rock"))
            .Add(new Asteroid { item = Item.Load("Iron Ore"), baseDepositSize = 200 });
        rock.Entity.Add(new MeshRenderer());
        rock.Setup(cells);
        // The bounds are read before the rock is moved, then used to centre it on X = 0 and put
        // its lower edge at nearFace. With an outline starting at Y = -6, a nearFace of 4 gives a
        // position of Y = 10.
        var outline = rock.Entity.Require<Collider>().Bounds;
        rock.Entity.Position = new Vector2(-outline.Center.X, nearFace - outline.Min.Y);
        return rock;
    }
}
