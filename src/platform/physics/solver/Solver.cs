/*
 * Drives one physics step around the library's world and owns the lists of bodies and joints that
 * take part in it. Step brings the bodies up to date, lets FixtureBroker choose the fixtures, runs
 * the world, then reads the result back. Contacts pass the filter set in Reset, and new ones are
 * queued by ContactEvents. Reset has to run before anything else, since World and Ground are null
 * until then.
 */
using Aether = nkast.Aether.Physics2D;

namespace OrbaltValdrun.Platform;

/// <summary>Runs the library's world, which resolves contacts and joints and moves the bodies.</summary>
internal static class Solver
{
    private static readonly List<Body> bodies = [];
    private static readonly List<Joint> joints = [];
    private static readonly List<Joint> torn = [];

    public static Aether.Dynamics.World World { get; private set; } = null!;

    /// <summary>Holds the fixtures of the colliders that have no body.</summary>
    public static Aether.Dynamics.Body Ground { get; private set; } = null!;

    public static void Reset()
    {
        bodies.Clear();
        joints.Clear();
        World = new Aether.Dynamics.World(Aether.Common.Vector2.Zero);
        // A contact must pass all three tests; Crowding comes last because it walks the contact
        // lists of both bodies.
        World.ContactManager.ContactFilter = static (a, b) =>
            !a.Collider().Ignores(b.Collider()) && Overlaps.Allow(a.Collider(), b.Collider()) && Crowding.Allow(a, b);
        World.ContactManager.BeginContact = ContactEvents.Begin;
        Ground = World.CreateBody();
    }

    public static Aether.Dynamics.Body Add(Body body)
    {
        bodies.Add(body);
        var solved = World.CreateBody(bodyType: Aether.Dynamics.BodyType.Dynamic);
        solved.SleepingAllowed = false;
        return solved;
    }

    public static void Remove(Body body)
    {
        var solved = body.Solved!;
        // Reads the head of the list anew each time, so the loop ends only because Disconnect
        // takes the joint off this body.
        while (solved.JointList is { } edge)
            ((Joint)edge.Joint.Tag).Disconnect();
        while (solved.FixtureList.Count > 0)
            solved.Remove(solved.FixtureList[^1]);
        World.Remove(solved);
        bodies.Remove(body);
    }

    public static void Add(Joint joint) => joints.Add(joint);

    public static void Remove(Joint joint) => joints.Remove(joint);

    public static void Step()
    {
        ColliderIndex.Sync();
        foreach (var body in bodies)
            body.BeginStep();
        foreach (var joint in joints)
            joint.BeginStep();
        // Needs the index synced above, and comes before the world runs, so that fixtures are in
        // place for this step's contacts.
        FixtureBroker.Update(bodies);
        foreach (var body in bodies)
            body.LoadSolver();

        World.Step(Time.Step);

        foreach (var body in bodies)
            body.EndStep();
        Overlaps.Part();
        // Rebuilds the touching pairs from what the world still holds, so a pair that parted can
        // begin again.
        ContactEvents.ForgetEnded();
    }

    public static void BreakJoints()
    {
        foreach (var joint in joints)
        {
            if (joint.IsOverstrained)
                torn.Add(joint);
        }
        // Torn joints are gathered first, because removing one may change the joints list, which
        // must not happen while it is enumerated.
        foreach (var joint in torn)
        {
            joint.Remove();
            Listeners.Tell<IJointBreakListener, Joint>(
                joint.Entity,
                joint,
                static (listener, broken) => listener.OnJointBreak(broken)
            );
        }
        torn.Clear();
    }
}
