/*
 * Checks that a hinge or a piston, each a root and a head held by a joint, moves, breaks and
 * regroups as it should. All but the last test build the same column through Arm, launch it with
 * Fly or Meet, run the game and then measure the head against the root, often with Bend or Reach.
 * Blocks are addressed by their place in the plan, counted from the core as 0, so the constants
 * and the wire in Arm depend on the order in which Arm adds its blocks.
 */
namespace OrbaltValdrun.Tests;

public sealed class LinkageTests : OpenSpaceFixture
{
    /// <summary>
    /// Places in Arm's plan: 3 is the far end of the base at y -5, 4 is its only neighbour at y -4,
    /// and 6 is the hull above the linkage at y 2.
    /// </summary>
    private const int Spare = 3;
    private const int Bridge = 4;
    private const int Tip = 6;

    /// <summary>
    /// The hinge turns by -90 degrees times its input, so 0.5 gives -45 and -1 gives 90.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -45)]
    [InlineData(-1, 90)]
    public void AHingeTurnsItsHeadClockwiseForAPositiveInputAndHurtsNothing(float input, float angle)
    {
        var vehicle = Fly(Arm("Hinge", input));
        game.Run(3);

        Assert.Equal(angle, Bend(vehicle), 1f);
        Assert.All(vehicle.Blocks.ToArray(), block => Assert.Equal(block.info.integrity, block.integrity));
        // A segment counts itself in its chain, so base and arm each list 2.
        Assert.All(vehicle.segments, segment => Assert.Equal(2, segment.chainedSegments.Count));
    }

    [Fact]
    public void AnUnwiredHingeSwingsFreely()
    {
        var vehicle = Fly(Arm("Hinge", input: null));
        // Pushing the tip to the right, above the pivot, swings the head clockwise, which Bend
        // reports as negative.
        vehicle.Blocks[Tip].segment.rb.AddImpulseAt(new(1, 0), vehicle.Blocks[Tip].Position);
        game.Run(2);

        Assert.InRange(Bend(vehicle), -120, -20);
        AssertNear(Only<HingeRoot>(vehicle).Position, Only<HingeHead>(vehicle).Position);
    }

    /// <summary>
    /// The input is held within 0 to 5, so 7 stops at 5 and -3 at 0. Without a wire the piston
    /// stays at 0 despite the push, where an unwired hinge would give way.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(7f, 5)]
    [InlineData(-3f, 0)]
    [InlineData(null, 0)]
    public void APistonExtendsToItsInputWithinItsStroke(float? input, float extension)
    {
        var vehicle = Fly(Arm("Piston", input));
        vehicle.Blocks[Tip].segment.rb.Velocity = new(0, 3);
        game.Run(4);

        AssertNear(new(0, extension), Reach(vehicle), 0.05f);
        // The shaft has scale 1 when drawn in, so an extension of 2 stretches it to 3.
        Assert.Equal(extension + 1, Only<PistonRoot>(vehicle).shaft.LocalScale.Y, 0.05f);
    }

    [Theory]
    [InlineData("Hinge", Spare)]
    [InlineData("Hinge", Bridge)]
    [InlineData("Piston", Spare)]
    [InlineData("Piston", Bridge)]
    public void ALinkageCarriesOnWhenItsSegmentIsRegroupedInMidMove(string linkage, int lostBlock)
    {
        var vehicle = Fly(Arm(linkage, 0.75f));
        game.Run(0.2f);
        // Losing Spare leaves the base in one piece, while losing Bridge also cuts Spare off.
        // Either way the move must go on to its goal, which for a hinge is 0.75 times -90, or
        // -67.5.
        vehicle.DestroyBlock(lostBlock);
        game.Run(3);

        Assert.Equal(linkage == "Hinge" ? -67.5f : 0, Bend(vehicle), 1f);
        AssertNear(new(0, linkage == "Hinge" ? 0 : 0.75f), Reach(vehicle), 0.05f);
    }

    [Theory]
    [InlineData("Hinge", true)]
    [InlineData("Piston", false)]
    public void EitherHalfTakesTheOtherWithItAndEachIsHalfTheBlock(string linkage, bool isRootLost)
    {
        var vehicle = Fly(Arm(linkage, 0));
        var (root, head, whole) = (
            Only<LinkageRoot>(vehicle),
            Only<LinkageHead>(vehicle),
            Block.FindTemplate(linkage)!.info
        );
        // Each half holds half the integrity, so the damage below just kills the one it hits, and
        // the other has to die through the linkage.
        Assert.Equal((whole.mass / 2, whole.integrity / 2), (head.info.mass, root.integrity));

        (isRootLost ? root : (Block)head).Damage(whole.integrity / 2, isContinuous: false);
        game.Run(0.1f);

        Assert.False(root.Exists() || head.Exists());
        Assert.Empty(vehicle.Entity.GetAllInChildren<Joint>());
        Assert.All(vehicle.segments, segment => Assert.Equal([segment], segment.chainedSegments));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOverstrainedPistonLosesItsJointAndOnTheOwnersClientItsHalves(bool isMine)
    {
        // The other player's vehicle still needs a local one in the game, here a lone core 50
        // units away.
        var own = Fly(isMine ? Arm("Piston", 0) : new VehiclePlan().Add("Core", -50, 0));
        var vehicle = isMine ? own : Meet(Arm("Piston", 0));
        var (root, head) = (Only<PistonRoot>(vehicle), Only<PistonHead>(vehicle));
        root.segment.rb.Mass = head.segment.rb.Mass = 1000;
        head.segment.rb.AddTorque(50000);
        game.Run(0.1f);

        Assert.False(root.joint.Exists());
        Assert.Equal((!isMine, !isMine), (root.isAlive, head.isAlive));
    }

    [Theory]
    [InlineData("Hinge")]
    [InlineData("Piston")]
    public void HalvesWeldedIntoOneSegmentMakeNoJointUntilTheyPart(string linkage)
    {
        var vehicle = Fly(
            VehiclePlan
                .WithCore()
                .Add(Hull, 1, 0)
                .Add(Hull, 2, 0)
                .Add(Hull, 2, 1)
                .Add(Hull, 2, 2)
                .Add(Hull, 1, 2)
                .Add(Hull, 0, 2)
                .Add(linkage, 0, 1)
        );
        game.Run(0.1f);
        Assert.Single(vehicle.segments);
        Assert.Null(Only<LinkageRoot>(vehicle).joint);

        // The hulls form a ring that joins root to head. Without block 3 at (2, 1) the root stays
        // with the core and the head with the hull above it, so a joint is now needed.
        vehicle.DestroyBlock(3);
        Assert.Equal(2, vehicle.segments.Count);
        Assert.True(Only<LinkageRoot>(vehicle).joint.Exists());
    }

    /// <summary>A base with the linkage on top and a block on its head. Losing the bridge splits the base.</summary>
    private static VehiclePlan Arm(string linkage, float? input)
    {
        var plan = VehiclePlan
            .WithCore()
            .Add("Constant Number", 0, -1, tunes: [input ?? 0])
            .Add(Hull, 0, -2)
            .Add(Hull, 0, -5)
            .Add(Hull, 0, -4)
            .Add(Hull, 0, -3)
            .Add(Hull, 0, 2, weldGroup: 1)
            .Add(linkage, 0, 1, tunes: [1f, 1]);
        return input is null ? plan : plan.Wire(1, 7);
    }

    /// <summary>
    /// Degrees from root to head, negative when the head has turned clockwise.
    /// </summary>
    private static float Bend(Vehicle vehicle) =>
        Only<LinkageHead>(vehicle).Entity.Rotation - Only<LinkageRoot>(vehicle).Entity.Rotation;

    /// <summary>
    /// The head's offset in the root's own axes, so drift or spin of the whole vehicle does not
    /// affect it.
    /// </summary>
    private static Vector2 Reach(Vehicle vehicle) =>
        Only<LinkageRoot>(vehicle).Entity.ToLocal(Only<LinkageHead>(vehicle).Position);
}
