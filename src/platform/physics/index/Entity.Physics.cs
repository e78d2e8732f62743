namespace OrbaltValdrun.Platform;

// What physics keeps on an entity, so that a move finds the colliders it carries and costs nothing where there are none.
public sealed partial class Entity
{
    /// <summary>The body that is switched on here.</summary>
    internal Body? Body { get; set; }

    /// <summary>Whether a collider or a body has ever been at or below this entity.</summary>
    internal bool IsPhysical { get; private set; }

    internal bool HasUnsyncedMove { get; set; }

    internal void MarkPhysical()
    {
        IsPhysical = true;
        if (Parent is { IsPhysical: false })
            Parent.MarkPhysical();
    }

    /// <summary>Takes the pose that the solver found, which physics need not be told about.</summary>
    internal void SetSolvedPose(Vector2 position, float rotation)
    {
        var wasUnsynced = HasUnsyncedMove;
        HasUnsyncedMove = true;
        SetPose(position, rotation);
        HasUnsyncedMove = wasUnsynced;
    }

    private void TellPhysicsOfMove()
    {
        if (!IsPhysical)
            return;
        // The move may have been to a new parent.
        MarkPhysical();
        ColliderIndex.MarkMoved(this);
    }
}
