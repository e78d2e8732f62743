using SolverContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Queues the contacts that begin while the solver is locked. They are kept by collider, not by fixture, so a contact
/// goes on across the edges of an outline and through a change of body.
/// </summary>
internal static class ContactEvents
{
    private static readonly HashSet<ColliderPair> touching = [];
    private static readonly List<(Collider Collider, Contact Contact)> begun = [];

    public static void Reset()
    {
        touching.Clear();
        begun.Clear();
    }

    public static bool Begin(SolverContact contact)
    {
        var (a, b) = (contact.FixtureA, contact.FixtureB);
        if (!touching.Add(new ColliderPair(a.Collider(), b.Collider())))
            return true;
        contact.GetWorldManifold(out var normal, out var points);
        var velocity =
            b.Body.GetLinearVelocityFromWorldPoint(points[0]) - a.Body.GetLinearVelocityFromWorldPoint(points[0]);
        begun.Add((a.Collider(), new Contact(b.Collider(), velocity.FromSolver(), -normal.FromSolver())));
        begun.Add((b.Collider(), new Contact(a.Collider(), -velocity.FromSolver(), normal.FromSolver())));
        return true;
    }

    public static void ForgetEnded()
    {
        touching.Clear();
        var head = Solver.World.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (contact.IsTouching)
                touching.Add(new ColliderPair(contact.FixtureA.Collider(), contact.FixtureB.Collider()));
        }
    }

    /// <summary>A collider hears of an impact even if the other side has already perished of it.</summary>
    public static void Deliver()
    {
        foreach (var (collider, contact) in begun)
        {
            if (collider.IsEnabled)
                Listeners.Tell<IContactListener, Contact>(
                    collider.Entity,
                    contact,
                    static (listener, news) => listener.OnContact(news)
                );
        }
        begun.Clear();
    }
}
