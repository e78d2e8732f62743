/*
 * Checks how a vehicle's blocks are grouped into segments, and how those are rebuilt, weighed and
 * set moving when blocks die. Fly launches the local player's vehicle and Meet another's, so tests
 * that need only the latter first fly a lone core out of the way. Layout writes the segments as
 * block identifiers, with a bar between segments. DestroyBlock only marks the grouping as out of
 * date: reading the segments, or the end of a frame, brings it up to date, which is why many
 * checks can follow a loss at once. The last tests cover hostile records, spin, controls and
 * events for absent blocks.
 */
namespace OrbaltValdrun.Tests;

public sealed class SegmentTests : OpenSpaceFixture
{
    [Fact]
    public void BlocksThatShareAnEdgeAndAWeldGroupFormASegmentInOrderOfDiscovery()
    {
        var vehicle = Fly(
            VehiclePlan
                .WithCore()
                .Add(Hull, 2, 0)
                .Add(Hull, 1, 0)
                .Add(Hull, -1, 0)
                .Add(Hull, -2, 1)
                .Add(Hull, 0, -1, weldGroup: 1)
                .Add(Hull, 0, -2, weldGroup: 1)
        );

        // The search spreads outwards from the core: first its neighbours 2 and 3, then 1 by way
        // of 2. Block 4 meets 3 only at a corner, and 5 touches the core but has another weld
        // group.
        Assert.Equal("0 2 3 1|4|5 6", Layout(vehicle));
        var main = vehicle.segments[0];
        Assert.Equal("Segment of 4", main.Name);
        // The core weighs 2 and a hull 1, so the total is 5 and the centre of mass lies at (2 + 1
        // - 1) / 5 = 0.4.
        Assert.Equal(5, main.rb.Mass);
        AssertNear(new(0.4f, 0), main.rb.Position);
        AssertNear(default, vehicle.core!.Position);
        Assert.True(vehicle.isMine);
    }

    [Fact]
    public void ExpandedPartsAreNumberedAfterTheOtherBlocksLinkagesFirst()
    {
        // The separator is planned first and the piston before the hinge, so the expected list
        // shows that separators move behind linkages while linkages keep their planned order.
        var plan = VehiclePlan
            .WithCore()
            .Add("Separator", 3, 0)
            .Add("Piston", 6, 0)
            .Add(Hull, 9, 0)
            .Add("Hinge", 12, 0);
        string[] expected =
        [
            "Core",
            "Block",
            "PistonRoot",
            "PistonHead",
            "HingeRoot",
            "HingeHead",
            "SeparatorRoot",
            .. Enumerable.Repeat("SeparatorHead", 4),
        ];

        var blocks = Fly(plan).Entity.GetAllInChildren<Block>().OrderBy(block => block.uniqueIdentifier).ToList();

        Assert.Equal(expected, blocks.Select(block => block.GetType().Name));
        Assert.Equal(Enumerable.Range(0, expected.Length), blocks.Select(block => block.uniqueIdentifier));
    }

    [Fact]
    public void TheOutlineThatTheRelayBoundsEventsByHoldsAsManyBlocksAsFlightNumbers()
    {
        VehicleData[] records = [EveryKind(), .. SaveLoad.GetPresetVehicles().Select(preset => preset.Vehicle)];
        // Guards against a preset list that failed to load, which would leave the loop with little
        // to check.
        Assert.True(records.Length > 5);
        foreach (var record in records)
        {
            var outline = RecordOutline.Of(VehicleJson.Write(record)).BlockNumbers;
            // The name is in both tuples only so that a failure tells which record it was.
            Assert.Equal((record.n, outline), (record.n, Fly(record).Blocks.Length));
            Assert.Equal((record.n, outline), (record.n, Meet(record).Blocks.Length));
        }
    }

    /// <summary>One block of each kind, apart from each other, a separator's several heads among them.</summary>
    private static VehicleData EveryKind()
    {
        // Kinds stand 5 apart in rows of ten, above the core at the origin. Kind 13, for example,
        // lands at x 3 * 5 - 22 = -7 and y 1 * 5 + 3 = 8.
        var plan = VehiclePlan.WithCore();
        var kinds = Block.Templates.Where(block => block is not Core).Select(block => block.Name).ToList();
        Assert.Contains("Separator", kinds);
        foreach (var (name, i) in kinds.Select((name, i) => (name, i)))
            plan.Add(name, i % 10 * 5 - 22, i / 10 * 5 + 3);
        return plan.Record with { n = "Every kind" };
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(-1200)]
    public void LosingTheMiddleBlockSplitsASegmentAndEveryBlockFliesOnAsItDid(float startingSpin)
    {
        var vehicle = Fly(
            VehiclePlan.WithCore().Add(Hull, 1, 0).Add(Hull, 2, 0).Add(Hull, 3, 0).Add(Hull, 2, 1).Add(Hull, 1, -1)
        );
        var old = vehicle.segments[0];
        (old.rb.Velocity, old.rb.AngularVelocity) = (new(3, 4), startingSpin);
        game.Run(0.5f);
        // Taken after the run, since the pieces must carry on from the motion at the moment of the
        // loss. The velocities are indexed by identifier, so they have to be read while all six
        // blocks are alive.
        var (velocity, spin, tip) = (old.rb.Velocity, old.rb.AngularVelocity, vehicle.Blocks[3].Position);
        var before = vehicle.Blocks.ToArray().Select(block => VelocityAt(old.rb, block.Position)).ToArray();

        vehicle.DestroyBlock(1);

        // The last block meets the other two pieces only at corners.
        Assert.Equal("0|2 3 4|5", Layout(vehicle));
        foreach (var piece in vehicle.segments)
        {
            Assert.Equal(spin, piece.rb.AngularVelocity);
            foreach (var block in piece.Entity.GetAllInChildren<Block>())
                AssertNear(before[block.uniqueIdentifier], VelocityAt(piece.rb, block.Position), 1e-3f);
            // A craft that does not spin throws its pieces off as one.
            Assert.True(startingSpin != 0 || piece.rb.Velocity == velocity);
        }
        Assert.Equal([2, 3, 1], vehicle.segments.Select(piece => piece.rb.Mass));
        AssertNear(tip, vehicle.Blocks[3].Position);
        // The replaced segment is gone only after a frame, so it is not checked before this.
        game.Frame();
        Assert.False(old.Exists());

        // Block 5 is a segment of its own, so its death must remove that segment and leave the
        // others alone.
        vehicle.DestroyBlock(5);
        Assert.Equal("0|2 3 4", Layout(vehicle));
    }

    /// <summary>
    /// Velocity of a point on a rigid body: that of the centre plus the spin times the arm turned a
    /// quarter left. At 90 degrees a second, an arm of (2, 0) adds about (0, 3.14).
    /// </summary>
    private static Vector2 VelocityAt(Body body, Vector2 point)
    {
        var arm = point - body.Position;
        return body.Velocity + new Vector2(-arm.Y, arm.X) * float.DegreesToRadians(body.AngularVelocity);
    }

    [Fact]
    public void ASegmentThatStaysWholeIsWeighedAgain()
    {
        var vehicle = Fly(VehiclePlan.WithCore().Add(Hull, 3, 0).Add(Hull, 2, 0).Add(Hull, 1, 0));
        var segment = vehicle.segments[0];

        // Block 1 is the far end at x 3, so nothing is cut off and the same segment object must be
        // kept.
        vehicle.DestroyBlock(1);

        Assert.Equal([segment], vehicle.segments);
        // The core's 2 and two hulls make 4, and the centre moves from 1.2 to (2 + 1) / 4 = 0.75.
        // The blocks must not shift with it, so the core's collider is still found near its left
        // edge.
        Assert.Equal(("Segment of 3", 4), (segment.Name, segment.rb.Mass));
        AssertNear(new(0.75f, 0), segment.rb.Position);
        Assert.Same(vehicle.core!.GetCollider(), Physics.OverlapPoint(new(-0.4f, 0)));
    }

    [Fact]
    public void WhateverIsShotAwayTheSegmentsAreThePatchesOfTheGridThatRemain()
    {
        // The plan has no core, so a block's identifier is y * 9 + x, and both coordinates can be
        // had back by remainder and division.
        const int side = 9;
        var plan = new VehiclePlan();
        for (var i = 0; i < side * side; i++)
            plan.Add(Hull, i % side, i / side);
        Fly(new VehiclePlan().Add("Core", -20, 0));
        var vehicle = Meet(plan);
        vehicle.segments[0].rb.Rotation = 25;
        var order = Enumerable.Range(0, side * side).ToArray();
        // A fixed seed repeats the same order of losses on each run.
        new Random(3).Shuffle(order);
        var left = order.ToHashSet();

        foreach (var lost in order)
        {
            vehicle.DestroyBlock(lost);
            left.Remove(lost);
            foreach (var segment in vehicle.segments)
            {
                var members = segment.Entity.GetAllInChildren<Block>().ConvertAll(block => block.uniqueIdentifier);
                // Rebuilds the expected patch by flood fill from one member; the list grows while
                // the loop walks it, and the loop ends when no block adds a neighbour. Block 10 at
                // (1, 1) reaches 1, 9, 11 and 19, whereas 8 and 9 are at opposite ends of two rows
                // and do not touch.
                List<int> patch = [members[0]];
                for (var i = 0; i < patch.Count; i++)
                    patch.AddRange([
                        .. left.Except(patch)
                            .Where(other =>
                                Math.Abs(other % side - patch[i] % side) + Math.Abs(other / side - patch[i] / side) == 1
                            ),
                    ]);
                Assert.Equal(patch.Order(), members.Order());
            }
        }
        Assert.Empty(vehicle.segments);
    }

    [Fact]
    public void ManyDeathsInAFrameLeaveThePiecesThatDeathsOneAtATimeWould()
    {
        // The blocks with x from 6 to 8 and y from 0 to 3 get a weld group of their own, so
        // boundaries between groups are tested along with the gaps.
        const int side = 9;
        var plan = new VehiclePlan();
        for (var i = 0; i < side * side; i++)
            plan.Add(Hull, i % side, i / side, weldGroup: i % side > 5 && i / side < 4 ? 1 : 0);
        Fly(new VehiclePlan().Add("Core", -20, 0));
        var (stepwise, together) = (Meet(plan), Meet(plan));
        together.segments[0].rb.Position += new Vector2(0, 30);
        foreach (var body in new[] { stepwise.segments[0].rb, together.segments[0].rb })
            (body.Velocity, body.AngularVelocity) = (new(1, 2), 90);
        var order = Enumerable.Range(0, side * side).ToArray();
        new Random(5).Shuffle(order);

        var done = 0;
        // The batches add up to 81, the whole grid, so the last one leaves nothing alive.
        foreach (var count in new[] { 1, 6, 19, 30, 25 })
        {
            // The range reads its start before the addition moves it on, so the batches are 0..1,
            // 1..7, 7..26 and so on.
            var (before, lost) = (Motion(stepwise, together), order[done..(done += count)]);
            foreach (var each in lost)
            {
                stepwise.DestroyBlock(each);
                // Reading the segments forces a regroup after each death, which is what sets this
                // vehicle apart from the other.
                _ = stepwise.segments;
            }
            foreach (var each in lost)
                together.DestroyBlock(each);
            // A frame regroups them after its updates, even when it takes no physics step.
            game.Frame(0);
            var after = Motion(stepwise, together);
            Assert.All(
                together.Blocks.ToArray().Where(block => block.isAlive).Select(block => block.segment),
                segment => Assert.Equal($"Segment of {segment.Entity.GetAllInChildren<Block>().Count}", segment.Name)
            );

            Assert.Equal(Layout(stepwise), Layout(together));
            Assert.All(after, each => AssertNear(before[each.Key], each.Value, 1e-3f));
            // Only now does physics advance, after the comparison, so that the velocities before
            // and after a batch differ by nothing but the regroup.
            game.Frame(Time.Step);
        }
    }

    /// <summary>How fast each living block of two vehicles moves, by vehicle and identifier.</summary>
    private static Dictionary<(int, int), Vector2> Motion(params Vehicle[] vehicles) =>
        vehicles
            .SelectMany(
                (vehicle, index) =>
                    vehicle.Blocks.ToArray().Where(block => block.isAlive).Select(block => (index, block))
            )
            .ToDictionary(
                each => (each.index, each.block.uniqueIdentifier),
                each => VelocityAt(each.block.segment.rb, each.block.Position)
            );

    [Fact]
    public void EveryBlockTypeStaysWeldedAfterARegroup()
    {
        Fly(new VehiclePlan().Add("Core", -20, 0));
        foreach (var template in Block.Templates)
        {
            // A hull block touches the block's underside, with a spare one beneath it to lose.
            var bottom = template.Entity.Require<Collider>().Bounds.Min.Y;
            // The hull centres lie half a unit and one and a half below the underside. With an
            // underside at -0.5 they are at -1 and -2.
            var vehicle = Meet(
                new VehiclePlan().Add(Hull, 0, bottom - 1.5f).Add(Hull, 0, bottom - 0.5f).Add(template.Name, 0, 0)
            );
            // Some kinds fly as several segments, so the count is compared with what it was
            // instead of with 1.
            var before = vehicle.segments.Count;
            Assert.Same(vehicle.Blocks[1].segment, vehicle.Blocks[2].segment);

            vehicle.DestroyBlock(0);

            Assert.True(before == vehicle.segments.Count, $"{template.Name} fell off");
            // Clears the spot, as the next kind is launched at the same place.
            vehicle.Entity.DestroyNow();
        }
    }

    [Fact]
    public void RepeatedSplitsFarOutInSpaceLoosenNothing()
    {
        const int length = 40;
        var plan = VehiclePlan.WithCore();
        for (var x = 1; x <= length; x++)
            plan.Add(Hull, x, 0);
        var vehicle = Fly(plan);
        // At 300000 neighbouring floats are about 0.03 apart, so a grouping worked out from world
        // positions could miss edges that touch.
        vehicle.segments[0].Entity.SetPose(new(300000, -200000), 37);

        // Removes 39, 37 and so on down to 3. That leaves the core with 1 and 2, and the 19 even
        // blocks from 4 to 40 each alone: 20 segments, half the length.
        for (var last = length; last > 2; last -= 2)
            vehicle.DestroyBlock(last - 1);

        Assert.Equal(length / 2, vehicle.segments.Count);
        Assert.Equal("Segment of 3", vehicle.core!.segment.Name);
    }

    [Theory]
    [InlineData("Hull Block", 2)]
    [InlineData("Hinge", 1)]
    [InlineData("Piston", 0)]
    [InlineData("Separator", 0)]
    [InlineData("Dock", 1)]
    [InlineData("TNT", 0)]
    [InlineData("Distance Sensor", 0)]
    public void AnotherPlayersHeapArrivesAsItsFirstBlockAlone(string name, int weldGroups)
    {
        game.ExpectError("[SaveLoad] Unable to load 29 blocks, the first ");
        Fly(new VehiclePlan().Add("Core", -20, 0));
        // One block can itself make several segments, so a heap of one serves as the pattern for
        // the heap of 30.
        var single = Layout(Meet(HostileRecords.Heap(name, 1)));

        var heap = Meet(HostileRecords.Heap(name, 30, weldGroups));

        Assert.Equal(single, Layout(heap));
        Assert.Contains(
            $"[SaveLoad] Unable to load 29 blocks, the first '{name}': Other blocks already hold their places.",
            game.LogLines
        );
    }

    [Fact]
    public void JointsAndDocksBeyondTheLaunchLimitsFlyForTheOwnerInASessionAndForOthers()
    {
        // The docks' first entry is dropped, as the hinges' record already has its own, and the
        // rest are moved up by 10 to keep clear of the hinges. A hinge flies as two blocks, so the
        // total is 1 + 28 + 22 = 51.
        var record = HostileRecords.Rows("Hinge", 14, isNumbered: true);
        record.b!.AddRange(
            HostileRecords
                .Rows("Dock", 22, isNumbered: true)
                .b!.Skip(1)
                .Select(dock => dock with { p = [dock.p![0], dock.p[1] + 10] })
        );

        Fly(new VehiclePlan().Add("Core", -20, 0));
        MultiplayerManager.instance.isMultiplayer = true;
        var (own, theirs) = (GameManager.CreateLocalVehicle(record), Meet(record));

        Assert.All(
            new[] { own, theirs },
            vehicle =>
                Assert.Equal(
                    (14, 22, 1 + 14 * 2 + 22),
                    (
                        vehicle.Entity.GetAllInChildren<HingeRoot>().Count,
                        vehicle.Entity.GetAllInChildren<Dock>().Count,
                        vehicle.Blocks.Length
                    )
                )
        );
    }

    [Fact]
    public void SpinIsLimitedAndGForceFollowsTheChangeOfSpeed()
    {
        var segment = Fly(VehiclePlan.WithCore()).segments[0];
        segment.SetZeroDrag(true);
        segment.rb.AngularVelocity = -3000;
        for (var i = 0; i < 3; i++)
        {
            // The force gives twice the acceleration of gravity whatever the mass, so the reading
            // must be 2. Drag is off because it would take away some of that change in speed.
            segment.rb.AddForce(new(2 * Physics.Gravity * segment.rb.Mass, 0));
            game.Frame(Time.Step);
        }
        Assert.Equal(-1800, segment.rb.AngularVelocity, 0.1f);
        Assert.Equal(2, segment.gForce, 0.01f);
    }

    [Fact]
    public void ControlsReadFalseUnlessSetAndOnceTheCoreHasDied()
    {
        Fly(new VehiclePlan().Add("Core", -20, 0));
        var vehicle = Meet(VehiclePlan.WithCore().Add(Hull, 1, 0));
        vehicle.SetControl("Up", true);
        vehicle.SetControl(" ", true);
        // A space stays false even after being set to true, and a null name reads as false instead
        // of failing.
        Assert.Equal([true, false, false, false], new[] { "Up", "Down", " ", null }.Select(vehicle.GetControl));

        vehicle.DestroyBlock(0);
        Assert.False(vehicle.GetControl("Up"));
    }

    [Theory]
    [InlineData(9999)]
    [InlineData(-1)]
    [InlineData(2)]
    public void AnEventForAMissingOrDeadBlockIsLoggedAndChangesNothing(int identifier)
    {
        var vehicle = Fly(VehiclePlan.WithCore().Add(Hull, 1, 0).Add(Hull, 2, 0));
        vehicle.DestroyBlock(2);
        game.ExpectError("a block that wasn't found");

        vehicle.UpdateBlock(identifier, true);
        vehicle.TriggerBlock(identifier);
        vehicle.DestroyBlock(identifier);

        Assert.Equal("0 1", Layout(vehicle));
        // Update, trigger and destroy each log one line. The first loss of block 2 finds it alive
        // and adds none.
        Assert.Equal(3, game.LogLines.Count(line => line.EndsWith($"Unique identifier: {identifier}")));
    }
}
