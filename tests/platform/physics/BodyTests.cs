/*
 * Checks how bodies move and collide, and how much of a crowded scene is handed to the solver.
 * Tests build bodies through the fixture, set speeds or forces, run whole steps and compare the
 * outcome with hand-worked numbers; a step lasts 0.02 seconds, so a speed of 100 covers 2 units in
 * one. Many tests choose speeds that would carry a body past an obstacle between two steps. Others
 * read FixtureBroker.FixtureCount, the solver's contact list or IsBullet to see what the solver
 * was given, and these must be read right after a step.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class BodyTests : PhysicsFixture
{
    [Fact]
    public void ForcesActForOneStepOnTheMassAndItsSpread()
    {
        var body = Hull(0, 0, 3, 1);
        // The force gives 150 / 3 * 0.02 = 1 of speed, and its arm of 1 gives 150 / 2.5 * 0.02 =
        // 1.2 radians per second.
        body.AddForceAt(new(0, 150), new(1, 0));
        // The second step shows that the force is spent after the first; otherwise the speed would
        // be 2.
        Steps(2);

        // A 3 by 1 plate of mass 3 has an inertia of 2.5.
        AssertNear(new(0, 1), body.Velocity);
        Assert.Equal(float.RadiansToDegrees(1.2f), body.AngularVelocity, 0.01f);
        AssertNear(new(0, 0.04f), body.Entity.Position);

        // The exact opposite of what the force gave: -3 / 3 = -1 of speed and -3 / 2.5 = -1.2 of
        // spin. It shows at once, without a step.
        body.AddImpulseAt(new(0, -3), body.Position + Vector2.UnitX);
        AssertNear(default, body.Velocity);
        Assert.Equal(0, body.AngularVelocity, 0.01f);
    }

    [Fact]
    public void DragSlowsAndAFrozenBodyNeverTurns()
    {
        var body = Hull(0, 0);
        (body.Velocity, body.LinearDrag, body.FreezeRotation, body.Rotation) = (new(10, 0), 0.5f, true, 33);
        body.AddTorque(500);
        // A hundred steps are 2 seconds, and a drag of 0.5 over them leaves a factor of exp(-1).
        Steps(100);
        Assert.Equal(10 / MathF.E, body.Velocity.X, 0.05f);
        Assert.Equal(33, body.Rotation);
    }

    [Fact]
    public void APhysicsMoveArrivesInOneStepLeavesNoSpeedAndStopsAtWalls()
    {
        var body = Hull(0, 0);
        body.Rotation = 350;
        body.MoveTo(new(1, 0));
        // From 350 the short way to 0 is 10 degrees onward, so the rotation ends at 360 and not at
        // 0.
        body.TurnTo(0);
        // One step makes the move; the second would carry the body on if any speed were left.
        Steps(2);
        AssertNear(new(1, 0), body.Position);
        Assert.Equal(360, body.Rotation, 0.01f);

        Box(2.5f, 0);
        // The box's near face is at 2, so the body's centre must stop near 1.5, short of the 2.9
        // asked for.
        body.MoveTo(new(2.9f, 0));
        Steps(1);
        Assert.InRange(body.Position.X, 1.4f, 1.51f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.MaxValue)]
    public void WildValuesNeverReachTheSolver(float wild)
    {
        // The largest finite float is among the cases because it passes a finiteness check, yet
        // its square overflows to infinity.
        var (body, other) = (Hull(0, 0), Hull(1, 0));
        body.Entity.Add(
            new HingeJoint
            {
                ConnectedBody = other,
                UseMotor = true,
                Motor = new(wild, wild),
            }
        );
        Place(new BoxCollider { Size = new(wild) }, 0, 0, body.Entity);
        Box(wild, 0);
        (body.Mass, body.Velocity, body.AngularVelocity, body.LinearDrag) = (wild, new(wild), wild, wild);
        body.AddForceAt(new(wild), new(3, 1));
        body.AddImpulseAt(new(wild), new(3, 1));
        other.MoveTo(new(wild));
        other.Entity.Position = new(float.NaN);
        Steps(5);

        Assert.All([body, other], each => Assert.True(each.Position.IsFinite() && float.IsFinite(each.Rotation)));
        // Finite numbers are not enough: the body must also still be found where it says it is.
        Assert.NotNull(Physics.OverlapPoint(other.Position));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(5, 400)]
    public void TheFastestBodyDoesNotTunnelIntoAnOutline(int size, float spin)
    {
        // The outline's near side is at x = 20.3. At 1000 the body would cover 20 units in one
        // step, putting the front of even the smallest one at 20.5, past the edge.
        Rock(40.3f, 0, 20);
        var body = Hull(0, 0, size, size);
        (body.Velocity, body.AngularVelocity) = (new(1000, 0), spin);
        Steps(15);
        Assert.InRange(body.Position.X, 0, 20.3f - size / 2f + 0.05f);
    }

    [Fact]
    public void FastBodiesDoNotPassThroughEachOtherAndKeepTheirMomentum()
    {
        // They close at 200, or 4 units a step, while each is 1 wide, so checking their places
        // only at the ends of steps could miss the meeting.
        var (light, heavy) = (Hull(-21, 0), Hull(20, 0));
        (light.Velocity, heavy.Velocity, heavy.Mass) = (new(100, 0), new(-100, 0), 3);
        Steps(40);
        Assert.True(light.Position.X < heavy.Position.X);
        // The momentum before is 1 * 100 - 3 * 100 = -200, and the collision must keep it.
        AssertNear(new(-200, 0), light.Velocity + 3 * heavy.Velocity, 0.1f);
    }

    /// <summary>
    /// Expects the count of swept bodies to reach its limit without passing it, and the fastest
    /// body to get its place among them.
    /// </summary>
    [Fact]
    public void OnlyTheFastestAreSweptWhileManyCloseInAndTheFastestStillDoesNotTunnel()
    {
        // Two columns of blocks that meet, more pairs of them than are swept, as a pellet made last and faster than
        // any of them meets a wall.
        List<Body> bodies =
        [
            .. Enumerable
                .Range(0, 2 * FixtureBroker.MostSwept + 8)
                .Select(i => Hull(i % 2 == 0 ? -17.5f : 17.5f, i / 2 * 1.5f))
                .Select(body => (body.Velocity = new(-Math.Sign(body.Position.X) * 30, 0), body).body),
            Hull(0, -20, 1, 9),
            Hull(-58, -20),
        ];
        var (wall, pellet) = (bodies[^2], bodies[^1]);
        (wall.Mass, pellet.Velocity) = (1000, new(Physics.MaxSpeed, 0));
        var (mostSwept, deepest) = (0, float.MinValue);
        // Steps run singly because the bullet marks change from step to step and the pellet may
        // bounce back; the highest values of both are what matters.
        for (var step = 0; step < 35; step++)
        {
            Steps(1);
            mostSwept = Math.Max(mostSwept, bodies.Count(body => body.Solved!.IsBullet));
            deepest = Math.Max(deepest, pellet.Position.X);
        }
        Assert.Equal(FixtureBroker.MostSwept, mostSwept);
        // Touching the wall puts the pellet's centre at -1, half a unit for each, so -0.8 allows
        // for slight sinking.
        Assert.InRange(deepest, -59, -0.8f);
    }

    [Fact]
    public void LongRowsRushingAtRowsAreSweptOnlyAsFarAsTheirPairsOfBlocksAllow()
    {
        // Six pairs of rows of 30 blocks, each pair near more pairs of blocks than a third of what may be swept.
        var rows = Enumerable
            .Range(0, 12)
            .Select(i => Hull(i % 2 == 0 ? -3 : 3, i / 2 * 40, 1, 30))
            .Select(body => (body.Velocity = new(-Math.Sign(body.Position.X) * 30, 0), body).body)
            .ToList();
        var mostSwept = 0;
        // The faces start 5 apart and close by 1.2 a step, so the rows meet in the fifth of these
        // ten steps.
        for (var step = 0; step < 10; step++)
        {
            Steps(1);
            mostSwept = Math.Max(mostSwept, rows.Count(body => body.Solved!.IsBullet));
        }
        Assert.InRange(mostSwept, 1, 3);
        Assert.All(rows, row => Assert.InRange(Math.Abs(row.Position.X), 0.5f, 3));
    }

    /// <summary>
    /// In the first case the gap is 1.3 and the bar drifts 2 a step. In the second the bar turns 90
    /// degrees a step, and its tip, 2.5 from the centre, reaches past the other's face at 2.1.
    /// </summary>
    [Theory]
    [InlineData(4.3f, 0, 1, 3, 100, 0)]
    [InlineData(0, 2.6f, 3, 1, 0, 4500)]
    public void ABodyAtRestIsStruckByOneThatDriftsOrSweepsInFromAfar(
        float x,
        float y,
        int width,
        int height,
        float speed,
        float spin
    )
    {
        // Beyond what the one at rest could reach in a step, within what the other's drift or spinning tips cover.
        var (rest, bar) = (Hull(x, y, width, height), Hull(0, 0, 5, 1));
        (bar.Velocity, bar.AngularVelocity) = (new(speed, 0), spin);
        for (var step = 0; step < 5; step++)
        {
            Steps(1);
            // The inverse takes world points into the resting body's own axes, where being inside
            // is a plain comparison with half its width and height.
            Matrix3x2.Invert(Pose(rest), out var intoRest);
            foreach (
                var corner in (ReadOnlySpan<Vector2>)
                    [new(2.5f, 0.5f), new(2.5f, -0.5f), new(-2.5f, 0.5f), new(-2.5f, -0.5f)]
            )
            {
                var inside = Vector2.Abs(Vector2.Transform(Vector2.Transform(corner, Pose(bar)), intoRest));
                Assert.False(
                    inside.X < width / 2f - 0.1f && inside.Y < height / 2f - 0.1f,
                    $"A corner of the bar is deep in the body at step {step}"
                );
            }
        }
        // Without this the test would also pass if the bar had skipped over the body and left it
        // unmoved.
        Assert.True(rest.Velocity.Length() > 1, $"The body at rest moves at {rest.Velocity}");
    }

    /// <summary>
    /// Vectors are rows in System.Numerics, so the left matrix acts first: turn about the centre,
    /// then move.
    /// </summary>
    private static Matrix3x2 Pose(Body body) =>
        Matrix3x2.CreateRotation(float.DegreesToRadians(body.Rotation)) * Matrix3x2.CreateTranslation(body.Position);

    [Fact]
    public void AStruckBodyIsNotFlungThroughTheWallBehindIt()
    {
        // The outline's near side is at 1.2, which leaves the struck body 0.7 of room. A ram of
        // mass 5 at 90 can drive it at 75 or more, at least 1.5 units a step, so it must be
        // stopped within the step that follows the blow.
        Rock(21.2f, 0, 20);
        var (ram, struck) = (Hull(-10, 0), Hull(0, 0));
        (ram.Mass, ram.Velocity) = (5, new(90, 0));
        Steps(20);
        Assert.InRange(struck.Position.X, -5, 0.75f);
    }

    [Fact]
    public void BodiesHeapedOnOneSpotAreKeptFromTheSolverUntilTheyPart()
    {
        // Gaps of 0.1 put neighbours near enough that all hundred are handed to the solver.
        var row = Enumerable.Range(0, 100).Select(i => Hull(i * 1.1f, 0)).ToList();
        Steps(1);
        Assert.Equal(100, FixtureBroker.FixtureCount);

        row.ForEach(body => body.Position = Vector2.Zero);
        Steps(1);
        Assert.Equal(0, FixtureBroker.FixtureCount);

        (row[0].Position, row[1].Position) = (new(50, 0), new(51.1f, 0));
        // Two bodies are set side by side away from the heap and come back to the solver, while
        // the 98 still heaped stay out.
        Steps(1);
        Assert.Equal(2, FixtureBroker.FixtureCount);
    }

    [Fact]
    public void TheSolverHoldsOnlyWhatMayTouch()
    {
        // Blocks of one body do not collide with each other, so 9801 of them with nothing near
        // need no fixtures.
        var hull = Hull(0, 0, 99, 99);
        Steps(1);
        Assert.Equal(0, FixtureBroker.FixtureCount);

        var pebble = Hull(50.1f, 0);
        Steps(1);
        // The pebble is 0.1 from the hull's rim: one fixture is its own, and the rest are the few
        // rim blocks near it.
        Assert.InRange(FixtureBroker.FixtureCount, 2, 4);
        // The block in the middle has no fixture, so queries must not depend on what the solver
        // holds.
        Assert.Same(hull, Physics.OverlapPoint(default)!.Body);

        pebble.Position = new(200, 0);
        Steps(20);
        Assert.Equal(0, FixtureBroker.FixtureCount);
        // A force of 50 per unit of mass gives a speed of 1 in one step, which shows that the mass
        // does not come from the fixtures.
        hull.AddForce(new(9801 * 50, 0));
        Steps(1);
        AssertNear(Vector2.UnitX, hull.Velocity);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void ALongWallAwayFromTheOriginStopsABody(float wallX)
    {
        // The wall's face is at y = 6. With its centre at x = 19 the body strikes one unit from
        // its end, far from its centre.
        Place(new BoxCollider { Size = new(40, 4) }, wallX, 8);
        var hull = Hull(0, 3);
        hull.Velocity = new(0, 6);
        // Unstopped, the hull would reach y = 9 in this second.
        Steps(50);
        AssertNear(new(0, 5.5f), hull.Position, 0.05f);
    }

    [Fact]
    public void IgnoredPairsPassThroughEachOtherAndNothingElse()
    {
        var (ghost, hull) = (Hull(-5.5f, 0), Hull(0, 0, 10, 21));
        Box(8, 0);
        // The ghost already touches the hull at x = -5, so the pairs are ignored after they have
        // met.
        Steps(2);
        foreach (var block in hull.Entity.GetAllInChildren<Collider>())
            Physics.IgnoreCollision(ghost.Entity.GetInChildren<Collider>()!, block);
        ghost.Velocity = new(10, 0);
        // Two seconds at 10 would take the ghost to 14.5; the box, whose face is at 7.5, must
        // still stop it at 7.
        Steps(100);
        AssertNear(new(7, 0), ghost.Position, 0.05f);
        AssertNear(default, hull.Position, 0.05f);
    }

    [Fact]
    public void LooseBlocksPressedIntoAHeapMeetOnlySoManyWhileAVehicleAndAnHonestPileMeetAll()
    {
        // An honest pile: loose blocks side by side, each meeting its eight neighbours.
        var pile = Enumerable.Range(0, 25).Select(i => Hull(i % 5, i / 5)).ToList();
        // Loose blocks sunk into one another, fewer at any spot than a heap that the solver is kept from.
        var random = new Random(3);
        var pressed = Enumerable
            .Range(0, 120)
            .Select(_ => Hull(40 + random.NextSingle() * 3, random.NextSingle() * 3))
            .ToList();
        var vehicle = Hull(41.5f, 0.3f, 3, 1);
        Steps(2);

        var met = new HashSet<(Body, Body)>();
        var head = Solver.World.ContactList;
        // The contact list is a ring whose head is a marker and holds no contact, so the walk
        // starts after it and ends on coming back to it.
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            var (a, b) = (contact.FixtureA.Collider().Cluster!.Body!, contact.FixtureB.Collider().Cluster!.Body!);
            met.Add((a, b));
            // Which body is A is up to the solver, so both orders are stored.
            met.Add((b, a));
        }
        int Met(Body body, IEnumerable<Body> among) => among.Count(other => met.Contains((body, other)));

        for (var i = 0; i < pile.Count; i++)
        {
            for (var j = 0; j < pile.Count; j++)
            {
                var isNeighbour = i != j && Math.Abs(i % 5 - j % 5) <= 1 && Math.Abs(i / 5 - j / 5) <= 1;
                Assert.Equal(isNeighbour, met.Contains((pile[i], pile[j])));
            }
        }
        Assert.All(pressed, body => Assert.InRange(Met(body, pressed), 0, Crowding.MostContacts));
        // A lower bound as well, since a solver that dropped nearly all contacts would pass the
        // check above.
        Assert.True(pressed.Sum(body => Met(body, pressed)) > pressed.Count * Crowding.MostContacts / 2);
        Assert.InRange(Met(vehicle, pressed), Crowding.MostContacts + 1, pressed.Count);
    }
}
