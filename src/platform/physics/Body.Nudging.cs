namespace OrbaltValdrun.Platform;

public sealed partial class Body
{
    /// <summary>Moves the body after a step, as the solver's corrections do: no speed gained, nothing swept.</summary>
    internal void Nudge(Vector2 offset)
    {
        if (!offset.IsFinite() || offset == Vector2.Zero)
            return;
        position += offset;
        isTeleported = true;
        Entity.SetSolvedPose(position, rotation);
        Cluster.Place(position, rotation);
    }
}
