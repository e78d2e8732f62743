/*
 * Checks spatial queries against colliders whose answers can be worked out by hand or by plain
 * search. Shapes are placed through the helpers of PhysicsFixture, a query on Physics is asked
 * straight away, and the result is compared with exact geometry. List queries write into the
 * shared list Found, so a result must be checked or copied before the next query. No test runs a
 * step between a change and the query that has to see it.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// A right triangle, the lower left half of a unit square, with its long side on x + y = 0.
    /// Being lopsided, it shows up a wrong turn or mirror that a box would hide.
    /// </summary>
    private static readonly Vector2[] wedge = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f)];

    [Fact]
    public void QueriesFollowEveryChangeWithoutAStep()
    {
        var holder = Scene.Spawn(new Entity("Holder"));
        var shape = Place(new PolygonCollider { Points = wedge }, 2, 0, holder);
        // With the shape at (2, 0), this point is (-0.3, 0.1) locally, and the sum -0.2 puts it
        // inside. The next point is (0.3, 0.1), and the sum 0.4 puts it outside.
        Assert.Same(shape, Physics.OverlapPoint(new(1.7f, 0.1f)));
        Assert.Null(Physics.OverlapPoint(new(2.3f, 0.1f)));

        // Mirroring x turns the local 0.3 of the outside point into -0.3, so that point is now
        // covered.
        shape.Entity.LocalScale = new(-1, 1);
        Assert.Same(shape, Physics.OverlapPoint(new(2.3f, 0.1f)));
        // A quarter turn of the grandparent carries (2.3, 0.1) to (-0.1, 2.3).
        holder.Rotation = 90;
        Assert.Same(shape, Physics.OverlapPoint(new(-0.1f, 2.3f)));

        var body = EmptyBody(50, 0);
        // The new parent sits at (50, 0), yet the shape must keep its world pose, so moving the
        // body up by 10 moves the expected point from 2.3 to 12.3.
        shape.Entity.SetParent(body.Entity);
        body.Position += new Vector2(0, 10);
        Assert.Same(shape, Physics.OverlapPoint(new(-0.1f, 12.3f)));
        // Removing the body component must leave the collider where it was and still findable.
        body.Remove();
        Assert.Same(shape, Physics.OverlapPoint(new(-0.1f, 12.3f)));

        body.Entity.Active = false;
        Assert.Null(Physics.OverlapPoint(new(-0.1f, 12.3f)));
        // The move from y = 10 to y = 20 happens while the entity is inactive, so switching it on
        // must use the new pose and not the one it was switched off with.
        body.Entity.Position = new(50, 20);
        body.Entity.Active = true;
        Assert.Same(shape, Physics.OverlapPoint(new(-0.1f, 22.3f)));
    }

    [Fact]
    public void TheIndexAgreesWithAPlainSearchWhileCollidersComeGoAndMove()
    {
        // The fixed seed repeats the same sequence of changes, so a failing round can be
        // reproduced.
        var random = new Random(7);
        Vector2 Anywhere() => new(random.NextSingle() * 60, random.NextSingle() * 60);
        Entity[] parents = [Scene.Root, EmptyBody(0, 0).Entity, EmptyBody(5, 5).Entity];
        List<CircleCollider> circles = [];
        for (var round = 0; round < 3000; round++)
        {
            circles.Add(Place(new CircleCollider(), Anywhere().X, Anywhere().Y, parents[round % 3]));
            var chosen = circles[random.Next(circles.Count)];
            chosen.Entity.SetParent(parents[random.Next(3)]);
            chosen.Entity.Position = Anywhere();
            // Moving this parent carries the circles under it along, so they change place without
            // being touched themselves.
            parents[1].SetPose(Anywhere() / 10, random.Next(40));
            // One circle is added per round and one destroyed every second round, so the list
            // still grows to 1500.
            if (round % 2 == 0 && circles.Remove(chosen))
                chosen.Entity.DestroyNow();

            var center = Anywhere();
            Physics.OverlapCircle(center, 3, Found);
            // 3.5 is the query radius 3 plus 0.5 for the circle itself, so a negative gap means
            // overlap.
            float Gap(Collider circle) => Vector2.Distance(circle.Entity.Position, center) - 3.5f;
            // Checked both ways: what was found exists and is near enough, and no overlapping
            // circle is missing. Gaps within 0.001 of zero may go either way because of rounding.
            Assert.All(Found, found => Assert.True(found.Exists() && Gap(found) < 1e-3f));
            Assert.Empty(circles.Where(circle => Gap(circle) < -1e-3f).Except(Found));
        }
    }

    [Fact]
    public void RaysFindTheNearestSurfaceOfEveryKindOfShape()
    {
        var hull = Hull(10, 0, 3, 1);
        hull.Rotation = 90;
        var circle = Place(new CircleCollider { Radius = 2 }, 0, 10);
        var rock = Rock(-10, 0, 2);

        // Turned upright, the three cells of the hull stand at y = -1, 0 and 1, so this ray meets
        // the last one at its left face, x = 10 - 0.5. The direction is five long to show that it
        // need not have unit length.
        var hit = Physics.Raycast(new(0, 1), Vector2.UnitX * 5, 20)!.Value;
        Assert.Same(hull.Entity.Children[2], hit.Collider.Entity);
        AssertNear(new(9.5f, 1), hit.Point);
        AssertNear(-Vector2.UnitX, hit.Normal);
        // The face is 9.5 away, so a reach of 9.4 falls just short.
        Assert.Null(Physics.Raycast(new(0, 1), Vector2.UnitX, 9.4f));
        Assert.Equal(8, Physics.Raycast(default, Vector2.UnitY, float.PositiveInfinity)!.Value.Distance, 1e-3f);
        Assert.Equal(new RayHit(rock, new(-8, 0), Vector2.UnitX, 8), Physics.Raycast(default, -Vector2.UnitX, 20));

        // A solid shape is hit from inside at once; an outline has no inside.
        Assert.Equal(new RayHit(circle, new(0, 10), -Vector2.UnitX, 0), Physics.Raycast(new(0, 10), Vector2.UnitX, 5));
        // From the centre of the rock the ray travels 2 to the outline instead of reporting
        // distance 0.
        Assert.Equal(2, Physics.Raycast(new(-10, 0), Vector2.UnitY, 5)!.Value.Distance, 1e-3f);
    }

    [Fact]
    public void ACircleCastListsEachColliderOnceNearestFirstAndGrazesCorners()
    {
        // Placed first but expected last, so the order must come from distance. The long cast
        // crosses both the near and the far side of the outline, yet may list it once.
        var rock = Rock(10, 0, 2);
        var grazed = Box(4, 0.8f);
        // Its lower edge is at 1.1 - 0.5 = 0.6, beyond the circle's radius of 0.5, so it must be
        // missed.
        Box(6, 1.1f);
        List<RayHit> hits = [];

        Physics.CircleCast(default, 0.5f, Vector2.UnitX, 30, hits);

        Assert.Equal([grazed, rock], hits.Select(hit => hit.Collider));
        AssertNear(new(3.5f, 0.3f), hits[0].Point);
        // The corner is at (3.5, 0.3). The circle touches it when its centre is sqrt(0.25 - 0.09)
        // = 0.4 short of it, at 3.1.
        Assert.Equal(3.1f, hits[0].Distance, 1e-3f);
        AssertNear(new(8, 0), hits[1].Point);
    }

    [Fact]
    public void FiltersChooseLayersAndTriggers()
    {
        var (solid, trigger, hidden) = (Box(0, 0), Box(0, 0), Box(0, 0));
        trigger.IsTrigger = true;
        hidden.Entity.Layer = 2;
        // Returns a copy as a set, because Found is reused by the next query and the order of
        // finding does not matter here.
        HashSet<Collider> Seen(QueryFilter filter)
        {
            Physics.OverlapPoint(default, Found, filter);
            return [.. Found];
        }

        // The default filter takes triggers but leaves out layer 2.
        Assert.Equal([solid, trigger], Seen(default));
        Assert.Equal([solid, trigger, hidden], Seen(QueryFilter.All));
        Assert.Equal([solid, hidden], Seen(new QueryFilter(~0, triggers: false)));
        // The mask has bit 2 alone, so the trigger is left out by its layer although triggers are
        // allowed.
        Assert.Equal([hidden], Seen(new QueryFilter(1 << 2, triggers: true)));
    }

    [Fact]
    public void ATurnedBoxAndAConcaveOutlineCoverOnlyTheirOwnArea()
    {
        var corner = Place(
            new PolygonCollider { Points = [new(0, 0), new(0, 4), new(1, 4), new(1, 1), new(4, 1), new(4, 0)] },
            0,
            0
        );
        // At 45 degrees the long thin box runs down the diagonal to about (0.5, 0.5), inside the
        // corner of the L.
        Physics.OverlapBox(new(3, 3), new(7, 0.2f), 45, Found);
        Assert.Equal([corner], Found);
        // Turned the other way it runs along x + y = 6. That crosses the bounds of the L but
        // passes its arm ends, where x + y is 5.
        Physics.OverlapBox(new(3, 3), new(7, 0.2f), -45, Found);
        Assert.Empty(Found);
        // This point lies in the notch: inside the convex hull of the outline, outside the outline
        // itself.
        Assert.Null(Physics.OverlapPoint(new(2, 2)));
        Assert.Equal(new Bounds(default, new(4, 4)), corner.Bounds);
    }

    /// <summary>
    /// The offsets put the shapes flush. For "large", 0.5 + 2.5 = 3 shares an edge, while (3, 3)
    /// meets at a corner alone. The wedge at (-1, 0) touches the box with just the tip of its lower
    /// side.
    /// </summary>
    [Theory]
    [InlineData("box", 1, 0, true)]
    [InlineData("box", 1, 0.5f, true)]
    [InlineData("box", 1, 1, false)]
    [InlineData("box", 1.25f, 0, false)]
    [InlineData("small", 0.75f, 0.25f, true)]
    [InlineData("small", 0.75f, 0.75f, false)]
    [InlineData("large", 3, 2, true)]
    [InlineData("large", 3, 3, false)]
    [InlineData("wedge", 1, 0, true)]
    [InlineData("wedge", 0, 1, true)]
    [InlineData("wedge", -1, 0, false)]
    [InlineData("wedge", 1, 1, false)]
    public void EdgesJoinAndCornersDoNotBeforeAndAfterShrinking(string kind, float x, float y, bool joins)
    {
        var size = kind switch
        {
            "small" => 0.5f,
            "large" => 5,
            _ => 1,
        };
        var body = EmptyBody(0, 0);
        Collider Other(float scale) =>
            Place<Collider>(
                kind == "wedge"
                    ? new PolygonCollider { Points = [.. wedge.Select(point => point * scale)] }
                    : new BoxCollider { Size = new(size * scale) },
                x,
                y,
                body.Entity
            );
        var (box, other) = (Box(0, 0, body.Entity), Other(1));
        Physics.Overlap(box, Found);
        Assert.Equal(joins ? [other] : [], Found);
        // The factor 0.9 must be enough to lose even a shared edge.
        Physics.Overlap(box, Found, 0.9f);
        Assert.Empty(Found);

        other.Entity.DestroyNow();
        (box.Size, other) = (new(0.95f), Other(0.95f));
        // Far out, floats near 90000 are about 0.008 apart, still finer than the 0.05 gap that
        // shrinking leaves between two unit shapes. The turn keeps the edges off the axes.
        body.Entity.SetPose(new(90000, -70000), 33);
        // 1 / 0.95 undoes the shrinking, so the same pairs must join as at full size, whichever of
        // the two is asked.
        Physics.Neighbours(box, Found, 1 / 0.95f);
        Assert.Equal(joins ? [other] : [], Found);
        Physics.Neighbours(other, Found, 1 / 0.95f);
        Assert.Equal(joins ? [box] : [], Found);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        var hull = Hull(0, 0, 9, 9);
        var loose = Box(3, 3);
        List<RayHit> hits = [];
        long Ask()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Both moves make the queries work on changed colliders, so the cost of catching up is
            // measured too.
            hull.Rotation += 90;
            loose.Entity.Position *= -1;
            Physics.Raycast(new(-20, 0), Vector2.UnitX, 50);
            Physics.CircleCast(new(-20, 0), 0.1f, Vector2.UnitX, 50, hits);
            Physics.OverlapBox(default, new(4), 30, Found);
            Physics.Overlap(loose, Found);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first call may allocate, for instance while the lists grow to their size; the second
        // has to manage with what is there.
        Ask();
        Assert.Equal(0, Ask());
    }
}
