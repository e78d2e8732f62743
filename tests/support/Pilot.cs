namespace OrbaltValdrun.TestSupport;

/// <summary>Flies the local vehicle with nothing but the six movement keys, as a player would.</summary>
/// <param name="nose">The block that is steered to each point.</param>
public sealed class Pilot(GameSession game, Block nose)
{
    /// <summary>Room for a preset to turn in, and to cut a corner.</summary>
    public const float Clearance = 9;

    private readonly HeldKeys keys = new(game);

    public float TopSpeed { get; set; } = 8;

    private Body Hull => nose.segment.rb;

    /// <summary>Finds a way around whatever lies before a point, and comes to rest there.</summary>
    public void FlyTo(Vector2 point, float heading) =>
        FlyThrough(
            heading,
            Route.Straighten(nose.Position, Route.Find(nose.Position, point, Clearance, stride: 3), Clearance)
        );

    /// <summary>Comes down on a launchpad from open space, and accepts its offer to dock.</summary>
    public void DockAt(Launchpad pad)
    {
        var (centre, heading) = (pad.Entity.Position, pad.Entity.Rotation);
        FlyTo(centre + new Vector2(0, pad.Size.Y).Rotated(heading), heading);
        SteerUntil(centre, heading, () => InteractionManager.instance.staticInteractionPanel.isOpen);
        game.Click($"Dock at {pad.station.Name}");
        game.AwaitOnFoot();
    }

    /// <summary>Flies through points, turning to a heading on the way, and comes to rest at the last.</summary>
    public void FlyThrough(float heading, params Vector2[] points)
    {
        foreach (var point in points[..^1])
            SteerUntil(point, heading, () => Vector2.Distance(nose.Position, point) < 3);
        SteerUntil(
            points[^1],
            heading,
            () =>
                Vector2.Distance(nose.Position, points[^1]) < 0.4f
                && Hull.Velocity.Length() < 0.3f
                && Math.Abs(MathUtil.DeltaAngle(Hull.Rotation, heading)) < 2
        );
    }

    /// <summary>Makes for a point and holds it, and lets go of the keys once something has happened.</summary>
    public void SteerUntil(Vector2 point, float heading, Func<bool> isDone, float seconds = 90)
    {
        game.RunUntil(
            () =>
            {
                if (isDone())
                    return true;
                Steer(point, heading);
                return false;
            },
            seconds,
            $"the flight to {point}"
        );
        keys.LetGo();
    }

    private void Steer(Vector2 point, float heading)
    {
        // Aims the centre of mass at where it will be once the turn is over, so that turning does not disturb the course.
        var arm = (nose.Position - Hull.Position).Rotated(heading - Hull.Rotation);
        var way = point - arm - Hull.Position;
        var wanted = way.Normalized() * Math.Min(way.Length() * 0.8f, TopSpeed);
        var lacking = (wanted - Hull.Velocity).Rotated(-Hull.Rotation);
        keys.Axis(Key.S, Key.W, lacking.Y, 0.1f);
        keys.Axis(Key.A, Key.D, lacking.X, 0.1f);
        keys.Axis(
            Key.E,
            Key.Q,
            Math.Clamp(MathUtil.DeltaAngle(Hull.Rotation, heading) * 1.5f, -70, 70) - Hull.AngularVelocity,
            1.5f
        );
    }
}
