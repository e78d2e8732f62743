/*
 * Checks the quadrant's authored data and the code that generates star colours and sector grids.
 * xUnit creates a new instance for each test, so the constructor runs one frame of the fixture's
 * game ahead of each. The first two tests compare loaded assets with one another; the last two
 * generate fresh objects and check ranges, counts and positions.
 */
namespace OrbaltValdrun.Tests;

public sealed class QuadrantTests : GameFixture
{
    public QuadrantTests() => game.Frame();

    [Fact]
    public void NamesAreUniqueAndEveryPlaceKnowsItsOwner()
    {
        var delta = QuadrantData.Delta;
        var home = delta.FindStation("Alpha Central")!.sector;
        Assert.Equal(("Sector 1", "Miata", delta), (home.name, home.starSystem.name, home.starSystem.quadrant));
        Assert.Distinct(delta.Sectors.Select(sector => sector.name));
        Assert.Distinct(delta.Sectors.SelectMany(sector => sector.sites).Select(site => site.name));

        // A new quadrant has to gather the same star systems by itself. Sets are compared because
        // the order of gathering does not matter.
        var gathered = new QuadrantData();
        gathered.UpdateReferences();
        Assert.Equal(delta.starSystems.ToHashSet(), gathered.starSystems.ToHashSet());
    }

    [Fact]
    public void NobodyIsStrandedWithoutCrystalsOrWithOreThatNoMarketTakes()
    {
        // A depleted asteroid yields a different item, so both kinds count as ore that a player
        // may be left holding.
        var mined = Assets
            .LoadAll<Template>("Map/Asteroids")
            .Select(kind => kind.Prototype.Require<Asteroid>())
            .SelectMany(asteroid => new[] { asteroid.item!, asteroid.depletedItem! })
            .ToHashSet();
        Assert.All(
            QuadrantData.Delta.Stations,
            station =>
            {
                // Checked per station, since a player may have no crystals left to reach another
                // one.
                Assert.Contains(Item.Load("Rift Crystal"), station.economy!.marketBuyItems);
                Assert.Superset(mined, station.economy.marketSellItems.ToHashSet());
            }
        );
        Assert.Equal(
            ["Cannon Shells", "Rotary Rounds"],
            Assets.LoadAll<Item>(Item.Folder).OfType<Ammo>().Select(ammo => ammo.name)
        );
    }

    [Fact]
    public void GeneratedStarColoursStayInTheirRange()
    {
        var system = new StarSystemData();
        for (var i = 0; i < 100; i++)
        {
            system.GenerateColor();
            float[] parts = [system.starColor.R, system.starColor.G, system.starColor.B];
            // The largest channel is the brightness and 1 - min / max the saturation: 0.8, 0.6,
            // 0.4 gives 0.8 and 0.5. The odd limits allow for float error around 0.25 and 0.75.
            Assert.InRange(parts.Max(), 0.5f, 1);
            Assert.InRange(1 - parts.Min() / parts.Max(), 0.249f, 0.751f);
        }
    }

    [Fact]
    public void TheSectorGridIsCentredAndLettered()
    {
        var grid = Scene.Spawn(new Entity("Grid")).Add(new SectorManager { sectorsAmount = new Vector2(2, 3) });
        grid.Generate();
        // Generating again must replace the sectors, so 2 x 3 stays 6 and does not become 12.
        grid.Generate();

        Assert.Equal(6, grid.Entity.GetAllInChildren<Sector>().Count);
        Assert.Equal(new Vector2(100, -200), grid.Entity.Require("Row B/Sector B1").Position);
        // Both 25 and 26 give Z, while numbers beyond either end give a blank.
        Assert.Equal(" AZZ ", string.Concat(new[] { -1, 0, 25, 26, 27 }.Select(Sector.IntToLetter)));
    }
}
