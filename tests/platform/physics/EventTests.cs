/*
 * Checks what components hear of contacts and triggers: who is told, how often, and with what
 * values. An Ear on a collider's entity records the events while the test runs steps, and its
 * Reaction may destroy, switch off or throw in the middle of delivery. Entries and exits must pair
 * up even when one side is gone by then.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class EventTests : PhysicsFixture
{
    [Theory]
    [InlineData(4)]
    [InlineData(60)]
    public void BothSidesHearOfAnImpactWithTheSpeedBeforeItEvenIfOnePerishes(float speed)
    {
        var (left, right) = (Hull(0, 0), Hull(3, 0));
        var (leftEar, rightEar) = (Listen(left), Listen(right));
        // Both reactions run while the impact is being reported, so neither side's loss may cost
        // the other its event.
        leftEar.Reaction = left.Entity.DestroyNow;
        rightEar.Reaction = () => right.Entity.Active = false;
        left.Velocity = new(speed, 0);
        Steps(50);

        var (heardLeft, heardRight) = (Assert.Single(leftEar.Contacts), Assert.Single(rightEar.Contacts));
        Assert.Same(right, heardLeft.Other.Body);
        // The velocity is the other's minus the listener's own, taken before the impact: 0 - speed
        // for the left one. The normal points from the other towards the listener.
        AssertNear(new(-speed, 0), heardLeft.RelativeVelocity);
        AssertNear(-Vector2.UnitX, heardLeft.Normal);
        AssertNear(new(speed, 0), heardRight.RelativeVelocity);
        AssertNear(Vector2.UnitX, heardRight.Normal);
    }

    [Fact]
    public void AContactBeginsOnceWhileItSlidesAlongAnOutlineOrChangesBodyAndAgainAfterParting()
    {
        Rock(0, -10, 10).Material = new PhysicsMaterial { Friction = 0 };
        var body = Hull(-8, 0.6f);
        var ear = Listen(body);
        void Slide()
        {
            // The velocity is set anew before each step to keep the body pressed down. Fifty steps
            // cover 4 units and so cross several unit edges, none of which may count as a new
            // contact.
            for (var i = 0; i < 50; i++)
            {
                body.Velocity = new(4, -1);
                Steps(1);
            }
        }

        Slide();
        // Slide uses the variable, not the body it first held, so the next call drives the new
        // body. The block moves over while still touching, which must not begin a contact either.
        body = EmptyBody(body.Position.X, body.Position.Y);
        ear.Entity.SetParent(body.Entity);
        Slide();
        Assert.Single(ear.Contacts);
        Assert.Equal(0, body.Position.X, 0.05f);

        // Sinking at 1, the body needs about 25 of the 50 steps to land again, and that is the
        // second contact.
        body.Position += new Vector2(0, 0.5f);
        Slide();
        Assert.Equal(2, ear.Contacts.Count);
    }

    [Fact]
    public void AStaticTriggerAndItsVisitorHearOneEntryAndOneExitAndNothingIsStopped()
    {
        var pad = Place(new BoxCollider { Size = new(4), IsTrigger = true }, 5, 0);
        // This box overlaps the pad but has no body, so the pad must not report it. It lies above
        // the visitor's path.
        Box(5, 2);
        var body = Hull(0, 0);
        var (padEar, bodyEar) = (pad.Entity.Add(new Ear()), Listen(body));
        body.Velocity = new(5, 0);

        // After 5 units the visitor is at the pad's centre; another 5 take it clear of the far
        // side at 7.
        Steps(50);
        Assert.Same(body, Assert.Single(padEar.Entered).Body);
        Assert.Empty(padEar.Left);
        Steps(50);
        Assert.Equal(padEar.Entered, padEar.Left);
        Assert.Equal([pad, pad], [.. bodyEar.Entered, .. bodyEar.Left]);
        AssertNear(new(10, 0), body.Position);
    }

    [Fact]
    public void ATriggerOnABodyMeetsAnOutlineButNotItsOwnBody()
    {
        var rock = Rock(8, 0, 5);
        var body = Hull(0, 0);
        var ear = Place(new BoxCollider { IsTrigger = true }, 0.8f, 0, body.Entity).Entity.Add(new Ear());
        body.Velocity = new(3, 0);
        Steps(100);
        Assert.Equal([rock], ear.Entered);
        // The outline's side at x = 3 stops the body at 2.5, with the trigger still lying across
        // it from 2.8 to 3.8.
        Assert.Empty(ear.Left);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    [InlineData("trigger removed")]
    public void AnOverlapEndsWithItsEventWhenEitherSideGoes(string fate)
    {
        var door = Place(new BoxCollider { IsTrigger = true }, 0, 0);
        var ear = door.Entity.Add(new Ear());
        var visitor = Hull(0, 0);
        // The reaction runs inside the entry event, so the overlap ends while events are still
        // being delivered.
        ear.Reaction = fate switch
        {
            "destroyed" => visitor.Entity.DestroyNow,
            "switched off" => () => visitor.Entity.Active = false,
            _ => door.Remove,
        };
        Steps(3);
        Assert.Same(Assert.Single(ear.Entered), Assert.Single(ear.Left));
    }

    [Fact]
    public void AListenerThatThrowsDoesNotSilenceTheOthers()
    {
        var body = Hull(0, 0);
        Box(0.9f, 0);
        Listen(body).Reaction = () => throw new InvalidOperationException("Deaf");
        var second = Listen(body);
        // Announced before the step in which the listener throws.
        Host.ExpectError("Deaf");
        Steps(1);
        Assert.Single(second.Contacts);
    }
}
