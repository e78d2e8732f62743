namespace OrbaltValdrun.World;

/// <summary>Something that offers a prompt while the local player's spaceling stands at it.</summary>
public abstract class Interactable : Component, ITriggerListener
{
    // Remembered, because a spaceling that is removed here is no longer the player's by the time it leaves.
    private Collider? visitor;

    public abstract void EnableInteraction();

    public virtual void DisableInteraction() => InteractionManager.Current?.DisableInteractions();

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetInParents<Spaceling>() is not { IsLocal: true })
            return;
        visitor = other;
        EnableInteraction();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other != visitor)
            return;
        visitor = null;

        // A spaceling that was launched away must not take the pad's dock prompt with it.
        if (InteractionManager.Current?.target == Entity)
            DisableInteraction();
    }

    protected void Offer(string text, Action action) =>
        InteractionManager.instance.EnableWorldInteraction(text, action, Entity, 0);
}
