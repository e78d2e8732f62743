/*
 * Checks hinges and sliders between two bodies: their motors, the angle or translation they
 * report, when they break, and what they do with nothing to hold. The constructor runs before each
 * test and makes a root and a head on one spot, both turned by 90 degrees, so that a mix-up of
 * world and local angles shows. Joints are added to the root's entity and name the other body as
 * ConnectedBody.
 */
namespace OrbaltValdrun.Platform.Tests;

public sealed class JointTests : PhysicsFixture
{
    private readonly Body root;
    private readonly Body head;

    public JointTests()
    {
        (root, head) = (Hull(0, 0), EmptyBody(0, 0));
        // A mass this great keeps the motor's reaction from turning the root noticeably.
        root.Mass = 1e6f;
        root.Rotation = head.Rotation = 90;
    }

    [Fact]
    public void AHingeTurnsItsHeadAndKeepsCountThroughRemakingAndTeleports()
    {
        HingeJoint Link() =>
            root.Entity.Add(
                new HingeJoint
                {
                    ConnectedBody = head,
                    UseMotor = true,
                    Motor = new(-100, 1000),
                }
            );
        var hinge = Link();
        // Two seconds at -100 turn the head by -200, from 90 to -110.
        Steps(100);
        Assert.Equal(-110, head.Rotation, 0.5f);
        Assert.Equal(-200, hinge.Angle, 0.5f);

        hinge.Remove();
        hinge = Link();
        // The remade hinge counts its own angle afresh; ReferenceAngle carries what came before,
        // so the sum is the lasting count.
        Assert.Equal(-200, hinge.ReferenceAngle + hinge.Angle, 0.5f);
        Steps(25);
        head.Rotation += 360;
        Steps(25);
        // The two half seconds add -100. The whole turn set by hand must not enter the count.
        Assert.Equal(-300, hinge.ReferenceAngle + hinge.Angle, 0.5f);

        (hinge.UseMotor, head.AngularVelocity) = (false, 40);
        Steps(50);
        // The remade hinge stood at -100, and one second of free spin at 40 brings it to -60.
        Assert.Equal(-60, hinge.Angle, 0.5f);
    }

    [Fact]
    public void ASliderRunsAlongItsLineAndKeepsItsTranslationThroughRemakingAndTeleports()
    {
        SliderJoint Link() =>
            root.Entity.Add(
                new SliderJoint
                {
                    ConnectedBody = head,
                    SlideAngle = 90,
                    UseMotor = true,
                    Motor = new(2, 1000),
                }
            );
        var slider = Link();
        Steps(50);
        // The slide angle is relative to the root: 90 + 90 = 180 degrees, so 2 units forward point
        // along -X.
        AssertNear(new(-2, 0), head.Position, 0.02f);

        slider.Remove();
        slider = Link();
        // Unlike the hinge, a remade slider needs no reference, as its translation follows from
        // where the bodies are.
        Assert.Equal(2, slider.Translation, 0.02f);
        Steps(25);
        head.Rotation -= 360;
        Steps(25);
        Assert.Equal(4, slider.Translation, 0.02f);
        // 90 - 360: the joint neither undoes the turn nor winds the head back.
        Assert.Equal(-270, head.Rotation, 0.5f);
    }

    [Fact]
    public void JoinedBodiesThatSpinForLongKeepTheirAnglesSmallAndTheirJointWhole()
    {
        head.Rotation = 290;
        var hinge = root.Entity.Add(new HingeJoint { ConnectedBody = head });
        var tail = EmptyBody(0, 0);
        var slider = head.Entity.Add(new SliderJoint { ConnectedBody = tail });
        root.AngularVelocity = head.AngularVelocity = tail.AngularVelocity = 1800;
        // Each crosses the point where it is wrapped in another step.
        Steps(150);

        Assert.All([root, head, tail], body => Assert.InRange(body.Rotation, -3600, 3600));
        // Wrapping drops whole turns, so the rotation is compared by its difference within one
        // turn.
        Assert.Equal(0, MathUtil.DeltaAngle(90 + 150 * 36, root.Rotation), 0.5f);
        Assert.Equal(0, MathUtil.DeltaAngle(290 + 150 * 36, head.Rotation), 0.5f);
        Assert.Equal(0, hinge.Angle, 0.5f);
        Assert.Equal(0, slider.Translation, 0.02f);
    }

    [Theory]
    [InlineData(90, false)]
    [InlineData(110, true)]
    public void AJointBreaksAboveItsTorque(float torque, bool breaks)
    {
        // A slider lets its bodies shift but not turn against each other, so it has to carry the
        // torque put on the head.
        var slider = root.Entity.Add(new SliderJoint { ConnectedBody = head, BreakTorque = 100 });
        var ear = root.Entity.Add(new Ear());
        head.AddTorque(torque);
        Steps(3);
        Assert.Equal(breaks ? [slider] : [], ear.Broken);
        Assert.Equal(!breaks, slider.Exists());
    }

    [Fact]
    public void AJointToItselfOrToAGoneBodyDoesNothing()
    {
        // With an anchor off centre and so strong a motor, the root would visibly turn or shift if
        // this joint acted.
        root.Entity.Add(
            new HingeJoint
            {
                ConnectedBody = root,
                Anchor = new(3, 0),
                UseMotor = true,
                Motor = new(100, 1e9f),
            }
        );
        var slider = root.Entity.Add(new SliderJoint { ConnectedBody = head });
        // One step lets the slider take hold before its other body goes.
        Steps(1);
        head.Entity.DestroyNow();
        root.Velocity = new(1, 0);
        Steps(50);
        AssertNear(new(1, 0), root.Position);
        Assert.Equal(90, root.Rotation);
        Assert.Equal(0, slider.Translation);
    }
}
