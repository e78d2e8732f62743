using Aether = nkast.Aether.Physics2D;

namespace OrbaltValdrun.Benchmarks;

/// <summary>The yardstick: the physics library alone, with a fixture for every block, moving as the vehicles do.</summary>
internal sealed class BareWorld
{
    private readonly Aether.Dynamics.World world = new(Aether.Common.Vector2.Zero);
    private readonly List<(Body Original, Aether.Dynamics.Body Copy)> bodies = [];

    public BareWorld(List<Vehicle> vehicles)
    {
        foreach (var body in vehicles.SelectMany(vehicle => vehicle.segments).Select(segment => segment.rb))
        {
            var copy = world.CreateBody(
                Convert(body.Position),
                float.DegreesToRadians(body.Rotation),
                Aether.Dynamics.BodyType.Dynamic
            );
            foreach (var box in body.Entity.GetAllInChildren<BoxCollider>())
                copy.CreateRectangle(box.Size.X, box.Size.Y, density: 0, Convert(box.Entity.LocalPosition));
            copy.Mass = body.Mass;
            copy.Inertia = body.Mass * (Crowd.Width * Crowd.Width + Crowd.Height * Crowd.Height) / 12;
            bodies.Add((body, copy));
        }
    }

    /// <summary>Steers each copy to where its original is, and times the step that takes it there.</summary>
    public double TimeStep()
    {
        foreach (var (original, copy) in bodies)
        {
            copy.LinearVelocity = (Convert(original.Position) - copy.Position) / Time.Step;
            copy.AngularVelocity =
                float.DegreesToRadians(MathUtil.DeltaAngle(float.RadiansToDegrees(copy.Rotation), original.Rotation))
                / Time.Step;
        }
        return Measure.Milliseconds(() => world.Step(Time.Step));
    }

    private static Aether.Common.Vector2 Convert(Vector2 vector) => new(vector.X, vector.Y);
}
