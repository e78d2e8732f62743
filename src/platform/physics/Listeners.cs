namespace OrbaltValdrun.Platform;

/// <summary>The start of a contact, as one of its two colliders sees it.</summary>
/// <param name="RelativeVelocity">How the other moved against this one at the point of contact, before the impact.</param>
/// <param name="Normal">Points from the other collider to this one.</param>
public readonly record struct Contact(Collider Other, Vector2 RelativeVelocity, Vector2 Normal);

/// <summary>Hears when a solid collider of its entity begins to touch another.</summary>
public interface IContactListener
{
    void OnContact(in Contact contact);
}

/// <summary>
/// Hears of overlaps between a collider of its entity and another, where one is a trigger and they do not move as one.
/// Every entry is followed by an exit, also when the other collider has been switched off or destroyed.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>Hears when a joint of its entity has been torn apart. The joint is gone by then.</summary>
public interface IJointBreakListener
{
    void OnJointBreak(Joint joint);
}

internal static class Listeners
{
    private static readonly List<Component> audience = [];

    /// <summary>Calls the listeners of an entity. One that throws, or removes another, upsets none of the rest.</summary>
    public static void Tell<TListener, TNews>(Entity entity, TNews news, Action<TListener, TNews> call)
    {
        for (var i = 0; i < entity.Components.Count; i++)
        {
            if (entity.Components[i] is TListener)
                audience.Add(entity.Components[i]);
        }
        foreach (var component in audience)
        {
            try
            {
                if (component.Exists() && component is TListener listener)
                    call(listener, news);
            }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
        audience.Clear();
    }
}
