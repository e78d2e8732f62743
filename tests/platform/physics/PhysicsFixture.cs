/*
 * Gives physics tests a headless host, builders for colliders and bodies, and an Ear that records
 * events. xUnit makes a new instance for each test, so each gets its own host, disposed of
 * afterwards. Tests place shapes first, then call Steps to let physics run, then look at bodies,
 * queries or ears. A collider placed without a parent hangs from the scene's root and has no body,
 * which makes it a fixed obstacle.
 */
namespace OrbaltValdrun.Platform.Tests;

/// <summary>An empty scene, and short ways to put colliders and bodies in it.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    protected List<Collider> Found { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The position is relative to the parent, and each collider gets an entity of its own, so
    /// destroying or listening to one leaves its siblings alone.
    /// </summary>
    protected static T Place<T>(T collider, float x, float y, Entity? parent = null)
        where T : Collider =>
        (parent ?? Scene.Root).AddChild(new Entity("Shape") { LocalPosition = new(x, y) }).Add(collider);

    protected static BoxCollider Box(float x, float y, Entity? parent = null) => Place(new BoxCollider(), x, y, parent);

    protected static Body EmptyBody(float x, float y) =>
        Scene.Spawn(new Entity("Body") { LocalPosition = new(x, y) }).Add(new Body());

    /// <summary>A body of unit boxes, each of mass 1, centred on a point.</summary>
    protected static Body Hull(float x, float y, int width = 1, int height = 1)
    {
        var body = EmptyBody(x, y);
        body.Mass = width * height;
        // Fills row by row about the centre: a width of 3 puts blocks at -1, 0 and 1, a width of 2
        // at -0.5 and 0.5.
        for (var i = 0; i < width * height; i++)
            Box(i % width - (width - 1) / 2f, i / width - (height - 1) / 2f, body.Entity);
        return body;
    }

    /// <summary>A closed square outline whose sides are made of unit edges.</summary>
    protected static EdgeCollider Rock(float x, float y, int halfSize)
    {
        List<Vector2> points = [];
        // One side is walked from its corner and turned by 90 degrees for each next side. With a
        // half size of 1, points 0 and 1 are (-1, -1) and (0, -1), and point 2 is the corner
        // turned to (1, -1). The last point, turned by 360, repeats the first and closes the
        // outline.
        for (var i = 0; i <= 8 * halfSize; i++)
            points.Add(new Vector2(i % (2 * halfSize) - halfSize, -halfSize).Rotated(i / (2 * halfSize) * 90));
        return Place(new EdgeCollider { Points = points }, x, y);
    }

    /// <summary>
    /// The ear sits on the first block, not on the body's own entity, so the body must have at
    /// least one child.
    /// </summary>
    protected static Ear Listen(Body body) => body.Entity.Children[0].Add(new Ear());

    protected static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}");

    protected void Steps(int count)
    {
        // Each frame lasts exactly one physics step, which lets tests count time in steps.
        for (var i = 0; i < count; i++)
            Host.Frame(Time.Step);
    }

    /// <summary>Records what physics tells its entity.</summary>
    protected sealed class Ear : Component, IContactListener, ITriggerListener, IJointBreakListener
    {
        public List<Contact> Contacts { get; } = [];

        public List<Collider> Entered { get; } = [];

        public List<Collider> Left { get; } = [];

        public List<Joint> Broken { get; } = [];

        public Action? Reaction { get; set; }

        public void OnContact(in Contact contact) => Hear(Contacts, contact);

        public void OnTriggerEnter(Collider other) => Hear(Entered, other);

        /// <summary>
        /// Exits run no reaction, so one that ends an overlap on entry is not run again by the exit
        /// it causes.
        /// </summary>
        public void OnTriggerExit(Collider other) => Left.Add(other);

        public void OnJointBreak(Joint joint) => Hear(Broken, joint);

        private void Hear<T>(List<T> record, T news)
        {
            // Recorded first, because the reaction may throw or destroy this very entity.
            record.Add(news);
            Reaction?.Invoke();
        }
    }
}
