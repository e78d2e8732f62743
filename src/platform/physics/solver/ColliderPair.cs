/*
 * Orders the two by Id once, so equality and hashing need not try both ways round.
 */
namespace OrbaltValdrun.Platform;

/// <summary>Two colliders, the same pair whichever is named first.</summary>
internal readonly record struct ColliderPair
{
    /// <summary>
    /// Ids 7 and 3 are stored as 3, 7.
    /// </summary>
    public ColliderPair(Collider a, Collider b) => (First, Second) = a.Id < b.Id ? (a, b) : (b, a);

    public Collider First { get; }

    public Collider Second { get; }

    public bool Equals(ColliderPair other) => First == other.First && Second == other.Second;

    public override int GetHashCode() => (int)(First.Id * 486187739 + Second.Id);
}
