/*
 * Plays a new player's economy from end to end: mine a load, sell it, buy a hauler and crystals,
 * rift to another system, dock there and restart. Prices are read from the game's own items and
 * blocks, so the test also fails when the balance between a load's worth and a rift's cost moves
 * too far. MineALoad fills the vehicle storage that SellTheCargo empties. Buy and Move act on the
 * market or storage window that an earlier step left open.
 */
namespace OrbaltValdrun.Journeys;

public sealed class TraderJourneys : GameFixture
{
    private static Item Crystal => Item.Load("Rift Crystal");

    private static StorageManager Storage => StorageManager.instance;

    private static int Credits => CreditsManager.instance.credits;

    /// <summary>
    /// Looked up again on each use, so after the rift it is the station of the new sector. Single
    /// fails unless exactly one is in the scene.
    /// </summary>
    private static Station Station => Scene.FindAll<Station>().Single();

    [Fact]
    public void ANewPlayerMinesTradesRiftsAndWakesUpAtTheOutpost()
    {
        game.UseServices();
        game.StartAsNewPlayer();
        game.Click("Open Play");
        game.AwaitOnFoot();
        game.Click("Ok");

        var load = MineALoad();
        Assert.Equal(load, Storage.At("Vehicle").Values.Sum());
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_into_the_realm));
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_free_energy));
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_rock_rookie));
        // This is the player's first load, so the best score equals the units just mined.
        Assert.Equal(load, GameServices.BestScore(GPGSIds.leaderboard_asteroids_mined));

        var earned = SellTheCargo();
        // One load must pay for a Pulse Laser but for no more than half a Rift Drive; the next
        // check demands that six loads exceed the drive plus four crystals.
        Assert.InRange(earned, PriceOf("Pulse Laser"), PriceOf("Rift Drive") / 2);
        Assert.True(6 * earned > PriceOf("Rift Drive") + 4 * Crystal.marketValue, "A handful of loads buy a rift.");
        game.Click("Buy");
        Buy("Rift Crystal", 5, Crystal.marketValue);

        // Adds money directly, since by the checks above a single load cannot pay for the drive.
        CreditsManager.instance.Credits += 8000;
        BuyWhatIsMissingFor("Hauler");
        game.Click("Back");
        // The crystals must be aboard before the launch, because the rift starts in flight.
        Move("5x Rift Crystal", "Vehicle Storage");
        game.Click("Launch");
        var hauler = game.LaunchFromList("Hauler");
        Rift("Selune", "Pale Reach");

        // Arriving is not enough for this achievement; it has to stay locked until the hauler
        // docks.
        Assert.False(GameServices.IsUnlocked(GPGSIds.achievement_its_getting_dark));
        new Pilot(game, hauler.core!).DockAt(Station.GetLaunchpad(1, Vector2.Zero)!);
        Assert.True(GameServices.IsUnlocked(GPGSIds.achievement_its_getting_dark));
        Assert.Empty(hauler.Losses);

        var (credits, blocks) = (Credits, BlocksManager.instance.blocks);
        game.RestartIntoOpenPlay();
        Assert.Equal(("Lunar Outpost", credits), (Station.Name, Credits));
        Assert.Equal(blocks, BlocksManager.instance.blocks);
        // Five crystals were loaded before the rift and two must remain in the racks, which shows
        // that both the use and the rest were saved.
        Assert.Equal(2, game.Launch("Hauler").StorageRacks.Sum(rack => rack.racks.GetValueOrDefault(Crystal)));
    }

    private static int PriceOf(string block) => Block.FindTemplate(block)!.info.marketValue;

    /// <summary>Flies from rock to rock until the racks are full, and docks again. Returns the units mined.</summary>
    private int MineALoad()
    {
        var miner = game.Launch("Miner");
        var racks = miner.StorageRacks;
        var pilot = new Pilot(game, miner.core!);
        // True for a vehicle without racks as well, in which case the loop below would not run at
        // all.
        bool IsFull() => racks.TrueForAll(rack => rack.GetCapacityLeft() == 0);
        while (!IsFull())
        {
            // Takes the nearest rock that still has ore and a collider and whose stand-off point
            // is clear. MinBy throws when none qualifies, so the test fails instead of looping
            // forever.
            var (rock, standOff) = Scene
                .FindAll<Asteroid>()
                .Where(rock => !rock.isDepleted && rock.collider is not null)
                .Select(rock => (Rock: rock, StandOff: StandOffBelow(rock.collider!.Bounds)))
                .Where(site => Route.IsClear(site.StandOff, Pilot.Clearance))
                .MinBy(site => Vector2.Distance(site.StandOff, miner.core!.Position));
            pilot.TopSpeed = 8;
            pilot.FlyTo(standOff, 0);

            // The fast speed is only for open space; the approach is slow because the miner steers
            // at the rock's centre with Space held down.
            pilot.TopSpeed = 1.5f;
            game.KeyDown(Key.Space);
            pilot.SteerUntil(rock.collider!.Bounds.Center, 0, () => rock.isDepleted || IsFull());
            game.KeyUp(Key.Space);
            // Backs out to the point known to be clear before the next rock is chosen, with the
            // heading unchanged.
            pilot.FlyThrough(0, standOff);
        }

        // Counted before docking, so that the caller can compare it with what arrives in the
        // vehicle storage.
        var load = racks.Sum(rack => rack.GetStoredAmount());
        pilot.TopSpeed = 8;
        pilot.DockAt(Station.launchpads[0]);
        Assert.Empty(miner.Losses);
        return load;

        // A rock whose lowest edge is at y = 20 gives a point at 19 minus the clearance, straight
        // below its centre.
        static Vector2 StandOffBelow(Bounds rock) => new(rock.Center.X, rock.Min.Y - Pilot.Clearance - 1);
    }

    private int SellTheCargo()
    {
        var before = Credits;
        // A copy, because moving and selling change the storage while the loops still need the
        // list.
        var cargo = Storage.At("Vehicle").ToList();
        game.Click("Station Services");
        foreach (var (item, count) in cargo)
            Move($"{count}x {item.name}", "Station Storage");
        game.Click("Market");
        game.Click("Sell");
        foreach (var (item, count) in cargo)
        {
            game.Click(item.name);
            // The unit price is halved in whole numbers before it is multiplied: 3 units worth 5
            // each sell for 3 * 2 = 6, not 7.
            game.Click($"Sell for {count * (item.marketValue / 2)} CR");
        }
        Assert.Empty(Storage.At("Vehicle").Concat(Storage.At(Station.Name)));
        return Credits - before;
    }

    private void BuyWhatIsMissingFor(string preset)
    {
        // Counts how often the preset uses each block and buys the shortfall: with 4 needed and 1
        // owned it buys 3. Blocks owned in sufficient number give zero or less and are skipped.
        foreach (var (block, needed) in VehicleFiles.ReadPreset(preset).b!.CountBy(block => block.n!))
        {
            var missing = needed - BlocksManager.instance.blocks.GetValueOrDefault(block);
            if (missing > 0)
                Buy(block, missing, PriceOf(block));
        }
    }

    /// <summary>
    /// The price is per unit. The button shows the total, so 5 at 30 must read "Buy for 150 CR",
    /// and a wrong price makes the click fail.
    /// </summary>
    private void Buy(string goods, int amount, int price)
    {
        game.Click(goods);
        game.Type("Amount", $"{amount}");
        game.Press(Key.Return);
        game.Click($"Buy for {amount * price} CR");
    }

    private void Move(string row, string storage)
    {
        game.Drag(row, storage);
        game.Click("Move");
    }

    private void Rift(string starSystem, string sector)
    {
        // The rift replaces the local player object, so arrival is recognised by a different one
        // that has a vehicle.
        var departing = game.Me;
        game.Click("Star map");
        game.Click(starSystem);
        game.Click("View star system");
        game.Click(sector);
        game.Click("Start rift");
        game.RunUntil(() => game.Me != departing && game.Me.vehicle is not null);
    }
}
