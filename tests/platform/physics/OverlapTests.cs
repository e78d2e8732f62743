/*
 * Checks that bodies which start inside one another are parted without loss of blocks or momentum,
 * and that bodies which collide in the usual way are left to the solver. Both tests run step by
 * step and keep the highest fixture count seen, since a peak in a single step is what would
 * overload the solver.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class OverlapTests : PhysicsFixture
{
    // A row or two of each body's rim, where they meet once they are nearly apart.
    private const int MostFixtures = 60;

    [Theory]
    [InlineData(0, 0, 10, 8)]
    [InlineData(4, 3, 10, 8)]
    [InlineData(0.5f, -0.25f, 3, 3)]
    [InlineData(1, 1, 2, 2)]
    public void BodiesLaidOneOnTheOtherPartWithTheirBlocksAndMomentumAndASolverThatHoldsLittle(
        float x,
        float y,
        int width,
        int height
    )
    {
        var (heavy, light) = (Hull(0, 0, 10, 8), Hull(x, y, width, height));
        heavy.Mass *= 3;
        heavy.Velocity = new(2, 0);
        // Taken before the first step, while the bodies still overlap; parting them may shift
        // momentum between them but not change the sum.
        var momentum = heavy.Mass * heavy.Velocity + light.Mass * light.Velocity;
        var mostHanded = 0;
        for (var step = 0; step < 150; step++)
        {
            Steps(1);
            mostHanded = Math.Max(mostHanded, FixtureBroker.FixtureCount);
        }

        Assert.InRange(mostHanded, 0, MostFixtures);
        foreach (var (body, blocks) in (ReadOnlySpan<(Body, int)>)[(heavy, 80), (light, width * height)])
        {
            var colliders = body.Entity.GetAllInChildren<Collider>();
            // Parting must not be had by switching blocks off or moving them to another body.
            Assert.Equal(blocks, colliders.Count(collider => collider.IsEnabled && collider.Body == body));
        }
        AssertNear(momentum, heavy.Mass * heavy.Velocity + light.Mass * light.Velocity, 0.01f);
        // No block of one overlaps one of the other by more than a sliver, and the light one went the farther.
        foreach (var block in light.Entity.GetAllInChildren<Collider>())
        {
            // The block is shrunk to 0.9 so that neighbours that merely touch or sink in slightly
            // do not count.
            Physics.Overlap(block, Found, scale: 0.9f);
            Assert.DoesNotContain(Found, other => other.Body == heavy);
        }
        // The heavy one would coast 2 * 3 = 6 units in these 150 steps, so that is taken off to
        // leave the push alone.
        var (moved, heavyMoved) = (light.Position - new Vector2(x, y), heavy.Position - new Vector2(2 * 3, 0));
        Assert.True(moved.Length() > 2 * heavyMoved.Length(), $"The light one moved {moved}, the heavy {heavyMoved}");
    }

    [Fact]
    public void BodiesThatMeetHonestlyAreLeftToTheSolver()
    {
        // The faces are 2 apart and the ram covers 1.8 a step, so they meet in the second step.
        // The half unit in height sets the rows of blocks against each other's joints.
        var (ram, struck) = (Hull(-12, 0, 10, 8), Hull(0, 0.5f, 10, 8));
        var ear = Listen(struck);
        ram.Velocity = new(90, 0);
        var mostHanded = 0;
        for (var step = 0; step < 20; step++)
        {
            Steps(1);
            mostHanded = Math.Max(mostHanded, FixtureBroker.FixtureCount);
        }
        Assert.NotEmpty(ear.Contacts);
        // At least one fixture, as the solver must be the one to handle this meeting.
        Assert.InRange(mostHanded, 1, MostFixtures);
        Assert.True(struck.Velocity.X > 10, $"The struck body moves at {struck.Velocity}");
        // Centres of two bodies 10 wide are 10 apart when they touch; 0.1 is left for sinking in.
        Assert.True(ram.Position.X < struck.Position.X - 9.9f, $"The ram sank into the struck body to {ram.Position}");
    }
}
