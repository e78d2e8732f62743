/*
 * Checks the shape, mining and scattering of asteroids. Shaped builds a rock from a grid of solid
 * and empty corners, so that its mesh and colliders can be compared with figures worked out by
 * hand. Scatter fills a field from its data, and the field tests count, compare or bound the rocks
 * it makes. The constructor runs one frame before each test.
 */
using OrbaltValdrun.Authored;

namespace OrbaltValdrun.Tests;

public sealed class AsteroidTests : GameFixture
{
    public AsteroidTests() => game.Frame();

    private static Template Iron => Assets.Load<Template>("Map/Asteroids/Iron");

    [Fact]
    public void OneSolidCornerIsOneTriangleWithAClosedCollider()
    {
        var asteroid = Shaped(
            new[,]
            {
                { 0, 0 },
                { 0, 1 },
            }
        );

        Assert.Equal([0, 1, 2], asteroid.triangles);
        // The two cut points lie halfway to the empty neighbours, 0.5 from the solid corner, and
        // the first point is repeated to close the outline.
        Assert.Equal(
            [new(-0.5f, -0.5f), new(-0.5f, -1), new(-1, -0.5f), new Vector2(-0.5f, -0.5f)],
            asteroid.collider!.Points
        );
    }

    [Fact]
    public void ARingHasAnOuterAndAnInnerOutlineOfCornersOnly()
    {
        var map = new int[11, 11];
        for (var x = 1; x < 10; x++)
        {
            // Solid from 1 to 9 with a hole from 4 to 6. Outlines run halfway between solid and
            // empty, so the outer spans 0.5 to 9.5, or 9, and the inner 3.5 to 6.5, or 3.
            for (var y = 1; y < 10; y++)
                map[x, y] = Math.Max(Math.Abs(x - 5), Math.Abs(y - 5)) > 1 ? 1 : 0;
        }

        var asteroid = Shaped(map);
        // Generating again must replace the colliders: if they piled up, there would be more than
        // two below.
        asteroid.Generate(map, 0.125f);

        var edges = asteroid.Entity.GetAllInChildren<EdgeCollider>();
        Assert.Equal([new Vector2(9), new Vector2(3)], edges.Select(edge => edge.Bounds.Size));
        // Cut corners make each outline an octagon: eight corners and the closing point, plus one
        // more if the outline starts partway along a side.
        Assert.All(edges, edge => Assert.InRange(edge.Points.Count, 9, 10));
    }

    [Fact]
    public void TheColliderEnclosesExactlyWhatIsDrawn()
    {
        for (var shape = 0; shape < 30; shape++)
        {
            var rock = AsteroidTemplates.Rock("Ice", 6 + shape, Vector2.Zero, shape).Require<Asteroid>();
            var drawn = rock.triangles.Chunk(3).Sum(corners => Area([.. corners.Select(i => rock.vertices[i])]));
            var enclosed = rock.Entity.GetAllInChildren<EdgeCollider>().Sum(edge => Area([.. edge.Points]));
            Assert.True(drawn > 0);
            Assert.Equal(drawn, enclosed, 0.01f);
        }

        // Shoelace formula: each point is paired with the next and the last with the first. A
        // closing point that repeats the first adds zero. The sign is dropped, so a hole would add
        // to the enclosed area, and the totals agree only for rocks without holes.
        static float Area(Vector2[] points) =>
            Math.Abs(points.Zip([.. points[1..], points[0]], (a, b) => a.X * b.Y - a.Y * b.X).Sum()) / 2;
    }

    /// <summary>
    /// Both rows fit base times size over 10, rounded down: 25 * 5 / 10 = 12.5 gives 12.
    /// </summary>
    [Theory]
    [InlineData(10, 7, 7)]
    [InlineData(25, 5, 12)]
    public void ADepositRunsOutAndRefills(int baseDeposit, int size, int deposit)
    {
        var asteroid = Iron.Instantiate(Vector2.Zero).Require<Asteroid>();
        (asteroid.baseDepositSize, asteroid.replenishDuration) = (baseDeposit, 2);
        asteroid.Setup(size);
        var surface = asteroid.Entity.Require<MeshRenderer>();

        // Mines once more than the deposit holds. The last unit already yields rock, as does the
        // empty deposit, so 7 gives six ores and two rocks.
        var mined = Enumerable.Range(0, deposit + 1).Select(_ => asteroid.Mine()!.name).ToList();
        Assert.Equal([.. Enumerable.Repeat("Iron Ore", deposit - 1), "Rock", "Rock"], mined);
        // With a refill time of 2 seconds, 1.9 is just too early and the next 0.2 passes it.
        game.Run(1.9f);
        Assert.Equal((0, "Depleted"), (asteroid.deposit, surface.Material!.Name));
        game.Run(0.2f);
        Assert.Equal((deposit, "Iron"), (asteroid.deposit, surface.Material!.Name));
    }

    [Fact]
    public void EveryAuthoredFieldFitsAndIsTheSameForEveryPlayer()
    {
        foreach (var data in QuadrantData.Delta.Sectors.SelectMany(sector => sector.asteroidFields))
        {
            var first = Survey(data);
            Assert.Equal(data.amount, first.Count);
            Assert.Equal(first, Survey(data));
        }

        static List<(string, Vector2, float, int)> Survey(SectorData.AsteroidField data)
        {
            var field = Scatter(data);
            Assert.All(field.asteroids, rock => Assert.True(field.bounds.Contains(rock.Entity.Position)));
            var cores = field.asteroids.ConvertAll(rock => rock.collider!.Bounds.Grown(-2));
            // A core counts itself, so a single match means that no other covers its centre. The
            // equality is there for small rocks, whose shrunken box may not contain even its own
            // centre.
            Assert.All(cores, core => Assert.Single(cores, other => other.Contains(core.Center) || other == core));
            var survey = field.asteroids.ConvertAll(rock =>
                (rock.Name, rock.Entity.Position, rock.Entity.Rotation, rock.vertices.Count)
            );
            // The first field must be gone before the second survey, so that both start from the
            // same scene.
            field.Entity.DestroyNow();
            return survey;
        }
    }

    /// <summary>
    /// The smallest rocks must still reach the full 20, while 500 large ones cannot all fit and the
    /// field has to settle for fewer.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 20, 20)]
    [InlineData(60, 500, 2, 100)]
    public void NeitherEmptyAsteroidsNorLackOfRoomHangAField(int size, int amount, int fewest, int most)
    {
        var group = new SectorData.AsteroidField.Group
        {
            asteroidPrefab = Iron,
            minSize = size,
            maxSize = size + 1,
            weight = 1,
        };
        Assert.InRange(Scatter(new() { groups = [group], amount = amount }).asteroids.Count, fewest, most);
    }

    private static Asteroid Shaped(int[,] map)
    {
        var asteroid = Iron.Instantiate(Vector2.Zero).Require<Asteroid>();
        asteroid.Setup(map);
        return asteroid;
    }

    private static AsteroidField Scatter(SectorData.AsteroidField data)
    {
        var field = Assets.Load<Template>("Asteroid Field").Instantiate(data.coords).Require<AsteroidField>();
        // The data has to be in place before the asteroids are created from it.
        field.asteroidFieldData = data;
        field.CreateAsteroids();
        return field;
    }
}
