/*
 * Builds each station plan found among the map assets and probes it with physics queries. Explore
 * floods the floor from the main spawn area in half-unit steps, and the first test then looks for
 * terminals and spawn areas among the points it reached. The second test checks the pads and the
 * space above them. The last one builds the room world, which is put together while inactive, and
 * checks it after activation.
 */
namespace OrbaltValdrun.Tests;

/// <summary>What must hold for every floor plan.</summary>
public sealed class StationPlanTests : IDisposable
{
    private const float Stride = 0.5f;

    private readonly Visit visit = new();
    /// <summary>
    /// Result list shared by the overlap queries. Each check reads it directly after its own query,
    /// before the next one refills it.
    /// </summary>
    private readonly List<Collider> found = [];

    public static TheoryData<string> Stations => [.. Assets.KeysIn<string>("Map/Stations").Select(Assets.NameOf)];

    public void Dispose() => visit.Dispose();

    [Theory]
    [MemberData(nameof(Stations))]
    public void EverythingCanBeReachedOnFootButSpaceCannot(string name)
    {
        var station = Visit.Build(name);
        var reached = Explore(station.mainSpawnArea.Bounds.Center);

        Assert.All(
            station.Entity.GetAllInChildren<Interactable>(),
            terminal => Assert.Contains(reached, terminal.Entity.Require<Collider>().Bounds.Grown(-1).Contains)
        );
        Assert.All(
            [station.mainSpawnArea, station.shipyardSpawnArea, .. station.launchpads.Select(pad => pad.dockSpawnArea)],
            area =>
            {
                Assert.Contains(reached, area.Bounds.Contains);
                // The margin matches the radius Explore uses, so a spaceling spawned at the very
                // edge still touches nothing.
                Physics.OverlapBox(area.Bounds.Center, area.Bounds.Grown(0.45f).Size, 0, found);
                Assert.Empty(found);
            }
        );
        // Counts kinds of terminal, not terminals. A station with an economy has one kind more
        // than the others.
        var hasMarket = QuadrantData.Delta.FindStation(name)?.economy is not null;
        Assert.Equal(
            hasMarket ? 4 : 3,
            station.Entity.GetAllInChildren<Interactable>().CountBy(terminal => terminal.GetType()).Count()
        );
    }

    [Theory]
    [MemberData(nameof(Stations))]
    public void EveryPadIsFreeAndOpenToSpace(string name) =>
        Assert.All(
            Visit.Build(name).launchpads,
            pad =>
            {
                Assert.False(pad.IsObstructed());
                // The box runs from the pad's lower edge to 60 units past its upper one: its
                // centre moves up by 30 and its height grows by 60. It turns with the pad.
                Physics.OverlapBox(
                    pad.Entity.Position + pad.Entity.Up * 30,
                    pad.Size + new Vector2(0, 60),
                    pad.Entity.Rotation,
                    found
                );
                Assert.Empty(found);
            }
        );

    [Fact]
    public void TheRoomsWorldCanBeBuiltHiddenAndLeavesItsPadsFree()
    {
        // Inactive while it is built, so the parts must also work when they are first activated
        // afterwards.
        var assets = new Entity("Room Assets") { Active = false };
        Authored.RoomWorld.Build(assets);
        Scene.Spawn(assets).Active = true;

        var station = assets.Require<Station>("Zizovudada Station");
        Assert.NotNull(station.GetLaunchpad(3, Vector2.Zero));
        Assert.DoesNotContain(station.launchpads, pad => pad.IsObstructed());
        Assert.Contains(assets.GetAllInChildren<Asteroid>(), rock => rock.collider is not null);
    }

    /// <summary>Every point a spaceling can walk to, through the doors that open for it.</summary>
    private HashSet<Vector2> Explore(Vector2 start)
    {
        // A breadth-first search. The set doubles as the record of visited points, so no point is
        // queued twice.
        HashSet<Vector2> reached = [start];
        var frontier = new Queue<Vector2>(reached);
        while (frontier.TryDequeue(out var point))
        {
            // Without this limit a gap in the hull would let the search spread through space
            // without end.
            Assert.True(point.Length() < 70, "The hull leaks.");
            for (var angle = 0; angle < 360; angle += 90)
            {
                var next = point + new Vector2(Stride, 0).Rotated(angle);
                Physics.OverlapCircle(next, 0.45f, found);
                // A point with no obstacles passes too. Doors that are not automatic count as
                // walls. The obstacle test comes first, so a blocked point never enters the set.
                if (
                    found.TrueForAll(obstacle => obstacle.Entity.GetInParents<Door>() is { isAutomatic: true })
                    && reached.Add(next)
                )
                    frontier.Enqueue(next);
            }
        }
        return reached;
    }
}
