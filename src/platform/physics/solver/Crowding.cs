using Aether = nkast.Aether.Physics2D;

namespace OrbaltValdrun.Platform;

/// <summary>
/// Keeps loose blocks, bodies of one solid piece, that are pressed into a heap from meeting each other without end.
/// Docks that pull one another sink through each other by the hundred, and the solver would hold a contact for each
/// with each, tens of thousands, where loose blocks that only fly and fall hold seven at most. Past a bound, two loose
/// blocks pass through each other; a vehicle of more than one piece is met whatever it holds.
/// </summary>
internal static class Crowding
{
    // A loose block lying among others touches eight at most; even flung through a cloud of debris, with its solver
    // rectangle stretched by its speed, it meets fewer than this.
    internal const int MostContacts = 24;

    /// <summary>Whether the solver may take on a contact between the two.</summary>
    internal static bool Allow(Aether.Dynamics.Fixture a, Aether.Dynamics.Fixture b) =>
        !IsLoose(a) || !IsLoose(b) || (HasRoom(a.Body) && HasRoom(b.Body));

    private static bool IsLoose(Aether.Dynamics.Fixture fixture) =>
        fixture.Body.BodyType == Aether.Dynamics.BodyType.Dynamic && fixture.Collider().Cluster is { SolidCount: 1 };

    private static bool HasRoom(Aether.Dynamics.Body body)
    {
        var count = 0;
        for (var edge = body.ContactList; edge is not null && count < MostContacts; edge = edge.Next)
            count++;
        return count < MostContacts;
    }
}
