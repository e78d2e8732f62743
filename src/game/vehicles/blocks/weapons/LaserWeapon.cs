/*
 * Finds and draws the path of a laser for the weapons built on it. Trace casts from the muzzle,
 * adds a point to the line for each hit and goes on in the reflected direction while it meets
 * glass. It returns where the beam ends and which block it struck, and leaves the damage, the
 * effects and the line's visibility to the caller.
 */
namespace OrbaltValdrun.Vehicles;

/// <summary>A weapon whose beam hits at once and reflects off glass.</summary>
public abstract class LaserWeapon : RangedWeapon
{
    private const int MaxStretches = 10;
    private const float BeamRadius = 0.05f;

    private readonly List<RayHit> hits = [];

    public LineRenderer lineRenderer = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        lineRenderer = Entity.GetInChildren<LineRenderer>()!;
        lineRenderer.Visible = false;
    }

    protected override void GlobalUpdate()
    {
        base.GlobalUpdate();
        // Keeps the drawn beam attached to a moving muzzle in frames when Trace does not run, as
        // while a pulse stays drawn.
        if (lineRenderer.Visible && lineRenderer.Points.Count > 0)
            lineRenderer.Points[0] = hardpoint.DrawPosition;
    }

    /// <summary>Lays the line along the beam's path. A beam that is still reflecting at the last stretch has no end.</summary>
    protected (Vector2? End, Block? Struck) Trace()
    {
        var points = lineRenderer.Points;
        var (start, heading, ignored, rangeLeft) = (hardpoint.Position, hardpoint.Up, GetCollider(), range);
        points.Clear();
        points.Add(hardpoint.DrawPosition);

        for (var stretch = 0; stretch < MaxStretches; stretch++)
        {
            if (NearestHit(start, heading, ignored) is not { } hit)
            {
                // Each cast looks the full range, so the range left can fall below zero: with a
                // range of 50, stretches of 30 and 40 leave -20. The clamp stops the line from
                // running backwards.
                points.Add(start + heading * Math.Max(rangeLeft, 0));
                // A miss still has an end, at the last point drawn, but no struck block.
                return (points[^1], null);
            }
            points.Add(hit.Point);
            var block = hit.Collider.Entity.GetInParents<Block>();
            if (block is null || !block.Name.Contains("Glass"))
                return (hit.Point, block);

            // The distance must be taken before start moves to the hit point. The glass just hit
            // is then ignored, since the next cast starts on its surface.
            rangeLeft -= Vector2.Distance(start, hit.Point);
            (start, heading, ignored) = (hit.Point, Vector2.Reflect(heading, hit.Normal).Normalized(), hit.Collider);
        }
        return (null, null);
    }

    private RayHit? NearestHit(Vector2 start, Vector2 heading, Collider ignored)
    {
        Physics.CircleCast(start, BeamRadius, heading, range, hits);
        // The first hit that is not ignored is taken as the nearest, so this relies on the order
        // in which the cast fills the list.
        foreach (var hit in hits)
        {
            if (hit.Collider != ignored)
                return hit;
        }
        return null;
    }
}
